using System.Security.Cryptography;
using System.Text;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Vel.Scenarios;

/// <summary>A test that runs with a fresh copy of the engine and the client. It may take rows of inline data.</summary>
[XunitTestCaseDiscoverer("Vel.Scenarios.ScenarioDiscoverer", "Vel.Scenarios")]
public sealed class ScenarioAttribute : TheoryAttribute;

/// <summary>Makes one test case of a scenario, or one for each of its rows, each in a collection of its own.</summary>
public sealed class ScenarioDiscoverer(IMessageSink diagnostics) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions options, ITestMethod test, IAttributeInfo attribute)
    {
        var method = test.Method.ToRuntimeMethod();
        return method.GetCustomAttributes(inherit: false).OfType<DataAttribute>().SelectMany(data => data.GetData(method)).DefaultIfEmpty()
            .Select((row, index) => new ScenarioCase(diagnostics, Alone(test, index), row));
    }

    // The runner takes the collections side by side and the cases of one collection one by one, and by default a class is one
    // collection: the suite's end waited for a class of nine long scenarios run in a row. Each case has its own client and
    // server, and nothing else to share with its neighbours in the class.
    private static TestMethod Alone(ITestMethod test, int row)
    {
        var name = $"{test.TestClass.Class.Name}.{test.Method.Name} {row}";
        var id = new Guid(SHA256.HashData(Encoding.UTF8.GetBytes(name)).AsSpan(0, 16));
        var collection = new TestCollection(test.TestClass.TestCollection.TestAssembly, collectionDefinition: null, name, id);
        return new TestMethod(new TestClass(collection, test.TestClass.Class), test.Method);
    }
}

/// <summary>Runs the twin of a test method in a load context of its own.</summary>
public sealed class ScenarioCase : XunitTestCase
{
    [Obsolete("For the test runner's deserialiser.")]
    public ScenarioCase()
    {
    }

    public ScenarioCase(IMessageSink diagnostics, ITestMethod test, object[]? row)
        : base(diagnostics, TestMethodDisplay.ClassAndMethod, TestMethodDisplayOptions.None, test, row)
    {
    }

    public override Task<RunSummary> RunAsync(
        IMessageSink diagnostics, IMessageBus bus, object[] constructorArguments, ExceptionAggregator errors, CancellationTokenSource cancel) =>
        new Runner(this, new ClientContext(), bus, constructorArguments, errors, cancel).RunAsync();

    private sealed class Runner : XunitTestCaseRunner
    {
        public Runner(ScenarioCase test, ClientContext context, IMessageBus bus, object[] arguments, ExceptionAggregator errors, CancellationTokenSource cancel)
            : base(test, test.DisplayName, test.SkipReason, arguments, test.TestMethodArguments, bus, errors, cancel)
        {
            TestClass = context.Twin(TestClass);
            TestMethod = TestClass.GetMethod(TestMethod.Name)!;
            TestMethodArguments = [.. (TestMethodArguments ?? []).Select(value => value is Enum ? Enum.ToObject(context.Twin(value.GetType()), value) : value)];
        }
    }
}
