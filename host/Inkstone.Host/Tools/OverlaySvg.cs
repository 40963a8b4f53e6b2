/*
 * Draws the overlay as XML streamed through one XmlWriter that Write opens and passes to its
 * helpers. Write lays down a background and then five groups, and since SVG paints in document
 * order, later groups cover earlier ones, so trigger names and flags lie over the outlines. World
 * positions go through the overlay's ToView, while label places and the flag corner are already in
 * view pixels and are used as they come. Numeric coordinates and sizes are formatted by N, so the
 * text does not vary with the machine's culture.
 */
using System.Globalization;
using System.Xml;

namespace Inkstone.Host.Tools;

/// <summary>
/// Writes a <see cref="LayoutOverlay"/> as an SVG of the 1920 x 1080 view: solid colliders and
/// triggers in their two colours, each trigger's name, every shown object's position as a dot
/// with its name, and the player's contact flags that are on in the top left corner, below the scene's own buttons. Each shape carries its
/// object's name (data-object), so a test or a script can find it.
/// </summary>
public static class OverlaySvg
{
    public const string SolidColour = "#1c6dd0", TriggerColour = "#e0531f", ObjectColour = "#7a7a7a", FlagColour = "#1f7a36";
    /// <summary>
    /// These are all in view pixels, because the viewBox makes one SVG unit one pixel of the view.
    /// </summary>
    const float LineWidth = 2, ObjectDot = 4, NameSize = 13, FlagSize = 20;

    public static void Write(LayoutOverlay overlay, TextWriter output)
    {
        // Disposing at the end of the method flushes the XML into the output but leaves the
        // caller's writer open. The declaration is left out because it would name the TextWriter's
        // encoding, which for a StringWriter is UTF-16 whatever the text is later saved as. The
        // fixed newline keeps the output the same on every platform.
        using var x = XmlWriter.Create(output, new XmlWriterSettings { Indent = true, OmitXmlDeclaration = true, NewLineChars = "\n" });
        // Elements started below without a namespace inherit this one.
        x.WriteStartElement("svg", "http://www.w3.org/2000/svg");
        Attr(x, "width", Camera.ScreenWidth);
        Attr(x, "height", Camera.ScreenHeight);
        x.WriteAttributeString("viewBox", $"0 0 {N(Camera.ScreenWidth)} {N(Camera.ScreenHeight)}");
        x.WriteAttributeString("font-family", "sans-serif");
        x.WriteElementString("title", $"{overlay.Scene}, frame {overlay.Frame}");
        x.WriteStartElement("rect");
        x.WriteAttributeString("width", "100%");
        x.WriteAttributeString("height", "100%");
        x.WriteAttributeString("fill", "#f4f1ea");
        x.WriteEndElement();

        Group(x, "objects", ObjectColour, () =>
        {
            foreach (var o in overlay.Objects)
            {
                var at = overlay.ToView(o.Position);
                x.WriteStartElement("circle");
                x.WriteAttributeString("data-object", o.Name);
                Attr(x, "cx", at.X);
                Attr(x, "cy", at.Y);
                Attr(x, "r", ObjectDot);
                x.WriteAttributeString("fill", ObjectColour);
                x.WriteEndElement();
                // The name starts 6 pixels right of the dot's centre and 4 above it: a dot at
                // (100, 200) has its text at (106, 196).
                Text(x, o.Name, at + new Vec2(ObjectDot + 2, -ObjectDot), NameSize, ObjectColour, "start");
            }
        });
        Group(x, "solid", SolidColour, () => { foreach (var s in overlay.Shapes.Where(s => !s.Trigger)) Shape(x, overlay, s); });
        Group(x, "triggers", TriggerColour, () => { foreach (var s in overlay.Shapes.Where(s => s.Trigger)) Shape(x, overlay, s); });
        Group(x, "labels", TriggerColour, () =>
        {
            // Places come in the order of Labels, so one index serves both lists. SVG sets y at
            // the text's baseline, so a third of the letter height (about 6.7 pixels) is added to
            // centre the name on its place.
            var places = overlay.LabelPlaces();
            for (int i = 0; i < places.Count; i++)
                Text(x, overlay.Labels[i].Text, places[i] + new Vec2(0, LayoutOverlay.LabelSize / 3), LayoutOverlay.LabelSize, TriggerColour, "middle");
        });
        Group(x, "flags", "#333333", () =>
        {
            var at = LayoutOverlay.FlagCorner;
            foreach (var line in overlay.FlagLines())
            {
                // Moving down by the letter size first puts the top of the line, not its baseline,
                // at the corner. From y 150 the baselines fall at 170, 196, 222.
                Text(x, line, at + new Vec2(0, FlagSize), FlagSize, FlagColour, "start");
                at += new Vec2(0, FlagSize * 1.3f);
            }
        });
        x.WriteEndElement();
    }

    /// <summary>
    /// The body must close every element it opens, or the closing call here would end the wrong
    /// one. Shapes write no stroke of their own and take the group's colour.
    /// </summary>
    static void Group(XmlWriter x, string id, string colour, Action body)
    {
        x.WriteStartElement("g");
        x.WriteAttributeString("id", id);
        x.WriteAttributeString("stroke", colour);
        body();
        x.WriteEndElement();
    }

    /// <summary>
    /// A polygon closes itself, while a polyline leaves an edge collider's ends apart. The radius
    /// is a world length and needs scaling: with a camera size of 5, 1080 / 10 gives 108 pixels per
    /// unit, so 0.5 becomes 54.
    /// </summary>
    static void Shape(XmlWriter x, LayoutOverlay overlay, OverlayShape s)
    {
        if (s.Kind == OverlayShapeKind.Circle)
        {
            var c = overlay.ToView(s.Points[0]);
            x.WriteStartElement("circle");
            Attr(x, "cx", c.X);
            Attr(x, "cy", c.Y);
            Attr(x, "r", s.Radius * overlay.PixelsPerUnit);
        }
        else
        {
            x.WriteStartElement(s.Kind == OverlayShapeKind.Polygon ? "polygon" : "polyline");
            x.WriteAttributeString("points", string.Join(" ", s.Points.Select(p => overlay.ToView(p)).Select(p => $"{N(p.X)},{N(p.Y)}")));
        }
        x.WriteAttributeString("data-object", s.ObjectName);
        // Without this SVG would fill the shape black, even an open polyline, and hide what lies
        // beneath.
        x.WriteAttributeString("fill", "none");
        Attr(x, "stroke-width", LineWidth);
        x.WriteEndElement();
    }

    static void Text(XmlWriter x, string text, Vec2 at, float size, string colour, string anchor)
    {
        x.WriteStartElement("text");
        Attr(x, "x", at.X);
        Attr(x, "y", at.Y);
        Attr(x, "font-size", size);
        x.WriteAttributeString("fill", colour);
        // Cancels the group's stroke, which would otherwise thicken the letters.
        x.WriteAttributeString("stroke", "none");
        x.WriteAttributeString("text-anchor", anchor);
        x.WriteString(text);
        x.WriteEndElement();
    }

    static void Attr(XmlWriter x, string name, float value) => x.WriteAttributeString(name, N(value));

    /// <summary>
    /// At most two decimals and always a point: 7 gives "7" and 12.5 gives "12.5". A decimal comma
    /// would be read as a separator in the points list.
    /// </summary>
    static string N(float v) => Math.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);
}
