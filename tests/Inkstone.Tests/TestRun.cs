using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Inkstone.Tests.TestRun", "Inkstone.Tests")]

namespace Inkstone.Tests;

/// <summary>The test run as a whole: once every test has run, the run's temporary files go.</summary>
public sealed class TestRun(IMessageSink sink) : XunitTestFramework(sink), IDisposable
{
    // Re-implemented so that the runner's IDisposable call reaches this, not only the base's.
    public new void Dispose()
    {
        TestKit.RemoveTemp();
        base.Dispose();
    }
}
