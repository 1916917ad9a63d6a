/*
 * Gives each test case marked with the two attributes its own copy of the app and test assemblies,
 * so static state does not carry over between cases. Discovery turns each data row into a test
 * case. When xunit runs the case, its runner swaps the test class and method for their copies in a
 * new RunContext, and xunit then constructs and invokes those.
 */
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Quillarch.App.Support;

/// <summary>A fact that gets a run of the app to itself, and so may use the app's singletons.</summary>
[XunitTestCaseDiscoverer("Quillarch.App.Support.FreshRunDiscoverer", "Quillarch.App.Support")]
public sealed class FreshFactAttribute : FactAttribute;

/// <summary>A theory whose rows each get a run of the app. Its data must not be of the app's or the test's types.</summary>
[XunitTestCaseDiscoverer("Quillarch.App.Support.FreshRunDiscoverer", "Quillarch.App.Support")]
public sealed class FreshTheoryAttribute : TheoryAttribute;

public sealed class FreshRunDiscoverer(IMessageSink diagnostics) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions options, ITestMethod test, IAttributeInfo attribute)
    {
        var method = test.Method.ToRuntimeMethod();
        // A test without parameters gets one empty row, so one case; a theory with three data rows
        // gets three.
        var rows = method.GetParameters().Length == 0
            ? [[]]
            : method.GetCustomAttributes(inherit: false).OfType<DataAttribute>().SelectMany(data => data.GetData(method));
        return rows.Select(row => new FreshRunTestCase(diagnostics, options, test, row));
    }
}

public sealed class FreshRunTestCase : XunitTestCase
{
    [Obsolete("For xunit's deserialiser only.")]
    public FreshRunTestCase()
    {
    }

    public FreshRunTestCase(IMessageSink diagnostics, ITestFrameworkDiscoveryOptions options, ITestMethod test, object[] row)
        : base(diagnostics, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), test, row)
    {
    }

    public override Task<RunSummary> RunAsync(
        IMessageSink diagnostics, IMessageBus bus, object[] arguments, ExceptionAggregator errors, CancellationTokenSource cancel) =>
        new Runner(this, arguments, bus, errors, cancel).RunAsync();

    private sealed class Runner : XunitTestCaseRunner
    {
        public Runner(
            XunitTestCase test, object[] arguments, IMessageBus bus, ExceptionAggregator errors, CancellationTokenSource cancel)
            : base(test, test.DisplayName, test.SkipReason, arguments, test.TestMethodArguments, bus, errors, cancel)
        {
            // The base constructor has already set both from the shared assemblies, so the swap
            // must follow it. Naming the test assembly makes the context load a copy of that too.
            TestMethod = new RunContext(TestClass.Assembly.GetName().Name!).Own(TestMethod);
            // Must come from the copied method, as reflection rejects an instance of the shared
            // class.
            TestClass = TestMethod.DeclaringType;
        }
    }
}
