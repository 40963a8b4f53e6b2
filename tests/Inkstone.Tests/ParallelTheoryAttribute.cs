using System.Security.Cryptography;
using System.Text;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Inkstone.Tests;

/// <summary>
/// A theory whose rows run beside each other, as test classes do, instead of one after another: for long rows that
/// share nothing (each plays its own replay), so that the slowest theory does not set the length of the whole run.
/// Each row is put in a test collection of its own, named after it; its id comes from the row, so the same row is the
/// same test in every run.
/// </summary>
[XunitTestCaseDiscoverer("Inkstone.Tests.ParallelTheoryDiscoverer", "Inkstone.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class ParallelTheoryAttribute : TheoryAttribute;

public sealed class ParallelTheoryDiscoverer(IMessageSink diagnostics) : TheoryDiscoverer(diagnostics)
{
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions options, ITestMethod testMethod, IAttributeInfo theory, object[] dataRow)
    {
        var name = $"{testMethod.TestClass.Class.Name}.{testMethod.Method.Name}({string.Join(", ", dataRow.Select(Shown))})";
        var id = new Guid(MD5.HashData(Encoding.UTF8.GetBytes(name)));
        var own = new TestCollection(testMethod.TestClass.TestCollection.TestAssembly, null, name, id);
        return base.CreateTestCasesForDataRow(options, new TestMethod(new TestClass(own, testMethod.TestClass.Class), testMethod.Method), theory, dataRow);
    }

    static string Shown(object? value) => value is System.Collections.IEnumerable many and not string
        ? "[" + string.Join(", ", many.Cast<object?>().Select(Shown)) + "]"
        : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "null";
}
