using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Strata.Game.Tests.LongTestsApart", "Strata.Game.Tests")]

namespace Strata.Game.Tests;

/// <summary>
/// xunit, except that each test of a <see cref="LongRunningAttribute"/> class (each row of its tables too)
/// is a collection of its own: xunit runs the tests of one collection one after another, so a long class
/// would otherwise hold one worker for the sum of its tests while the others run out of work. A class that
/// shares a fixture between its tests, or names its collection, keeps its tests together.
/// </summary>
public sealed class LongTestsApart(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new Discoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Discoverer(IAssemblyInfo assembly, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkDiscoverer(assembly, sources, diagnostics)
    {
        protected override bool FindTestsForType(ITestClass testClass, bool includeSourceInformation, IMessageBus messageBus, ITestFrameworkDiscoveryOptions discoveryOptions)
        {
            if (!RunsApart(testClass)) return base.FindTestsForType(testClass, includeSourceInformation, messageBus, discoveryOptions);
            int collections = 0;
            foreach (var method in testClass.Class.GetMethods(true))
            {
                using var found = new FoundTests();
                if (!FindTestsForMethod(new TestMethod(Apart(testClass, ++collections), method), includeSourceInformation, found, discoveryOptions)) return false;
                // A table's rows come as plain test cases with their arguments: each gets a collection of its own too.
                foreach (var (test, row) in found.Tests.Select((t, i) => (t, i)))
                {
                    var apart = row > 0 && test is XunitTestCase rowCase && test.GetType() == typeof(XunitTestCase) && rowCase.TestMethodArguments is { Length: > 0 }
                        ? new XunitTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(),
                            new TestMethod(Apart(testClass, ++collections), rowCase.TestMethod.Method), rowCase.TestMethodArguments)
                        : test;
                    if (!ReportDiscoveredTestCase(apart, includeSourceInformation, messageBus)) return false;
                }
            }
            return true;
        }

        private static bool RunsApart(ITestClass testClass)
        {
            var type = (testClass.Class as IReflectionTypeInfo)?.Type;
            return type is not null
                && testClass.TestCollection.CollectionDefinition is null
                && type.IsDefined(typeof(LongRunningAttribute), inherit: false)
                && !type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IClassFixture<>));
        }

        /// <summary>
        /// The class in collection number <paramref name="number"/> of its own, named as its whole collection was with the
        /// number after a space (the runner tells collections apart by name; the orderer finds the class by it).
        /// </summary>
        private static TestClass Apart(ITestClass testClass, int number)
        {
            var collection = testClass.TestCollection;
            return new TestClass(new TestCollection(collection.TestAssembly, null, $"{collection.DisplayName} {number}", Guid.NewGuid()), testClass.Class);
        }

        /// <summary>
        /// A test of a collection of its own is written out whole: the short form of a fact names only its class, and
        /// read back it would rejoin the class's one collection.
        /// </summary>
        public override string Serialize(ITestCase testCase) =>
            RunsApart(testCase.TestMethod.TestClass) ? SerializationHelper.Serialize(testCase) : base.Serialize(testCase);
    }

    /// <summary>Keeps the test cases a discoverer reports, to hand them on changed.</summary>
    private sealed class FoundTests : IMessageBus
    {
        public List<ITestCase> Tests { get; } = [];

        public bool QueueMessage(IMessageSinkMessage message)
        {
            if (message is ITestCaseDiscoveryMessage discovered) Tests.Add(discovered.TestCase);
            return true;
        }

        public void Dispose()
        {
        }
    }
}
