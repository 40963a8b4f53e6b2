using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// A component's trigger contacts as a table: one row per trigger name (or tag), holding what
/// happens when the contact begins and when it ends side by side. Rows run in the order they were
/// added, every matching row for each contact, so a reader checks each name in one place and in order.
/// </summary>
public sealed class ContactRows
{
    readonly List<Row> rows = [];

    sealed record Row(string[] Names, string? Tag, Action<Contact>? Enter, Action<Contact>? Exit);

    /// <summary>A row for objects with any of the given names.</summary>
    public ContactRows On(string[] names, Action<Contact>? enter, Action<Contact>? exit = null)
    {
        rows.Add(new Row(names, null, enter, exit));
        return this;
    }

    /// <summary>A row for objects with the given name.</summary>
    public ContactRows On(string name, Action<Contact>? enter, Action<Contact>? exit = null) => On([name], enter, exit);

    /// <summary>A row for objects with the given tag, whatever their name.</summary>
    public ContactRows OnTag(string tag, Action<Contact>? enter, Action<Contact>? exit = null)
    {
        rows.Add(new Row([], tag, enter, exit));
        return this;
    }

    public void Enter(Contact contact)
    {
        foreach (var row in rows)
            if (Matches(row, contact)) row.Enter?.Invoke(contact);
    }

    public void Exit(Contact contact)
    {
        foreach (var row in rows)
            if (Matches(row, contact)) row.Exit?.Invoke(contact);
    }

    static bool Matches(Row row, Contact c) => row.Tag != null ? c.Tag == row.Tag : Array.IndexOf(row.Names, c.Name) >= 0;
}
