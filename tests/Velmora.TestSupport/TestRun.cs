using System.Collections.Concurrent;
using System.Reflection;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Velmora.TestSupport;

/// <summary>
/// The test framework of every test project: as xunit's own, with the run's temp folder made before the first test,
/// so that whatever a test or a program that it starts puts in the temp folder goes with the run.
/// </summary>
public class TestRun : XunitTestFramework
{
    /// <summary>The minutes after which a run still going is taken for hung and ended, where the environment sets them.</summary>
    public const string MinutesVariable = "VELMORA_TEST_RUN_MINUTES";

    private static int guarded;

    public TestRun(IMessageSink messageSink)
        : base(messageSink)
    {
        _ = RunFolder.Path;
        if (
            int.TryParse(Environment.GetEnvironmentVariable(MinutesVariable), out var minutes)
            && minutes > 0
            && Interlocked.Exchange(ref guarded, 1) == 0
        )
            new Thread(() => EndWhenHung(TimeSpan.FromMinutes(minutes))) { IsBackground = true }.Start();
    }

    private static void EndWhenHung(TimeSpan limit)
    {
        Thread.Sleep(limit);
        Console.Error.WriteLine(
            $"The test run has gone on for {limit.TotalMinutes} minutes: it is taken for hung and ended."
        );
        Environment.Exit(1);
    }
}

/// <summary>
/// A test framework that runs the cases of one class side by side, as xunit runs classes: each case of a class that
/// names no collection is a collection of its own. Classes that name a collection keep it, and its cases take their
/// turns as before. A class fixture is made once for all the cases of its class, and disposed of when all have run.
/// </summary>
public sealed class CasesSideBySide(IMessageSink messageSink) : TestRun(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName name, ISourceInformationProvider source, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(name, source, diagnostics)
    {
        protected override async void RunTestCases(
            IEnumerable<IXunitTestCase> testCases,
            IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions
        )
        {
            using var fixtures = new SharedFixtures();
            using var runner = new AssemblyRunner(
                TestAssembly,
                Spread(testCases),
                DiagnosticMessageSink,
                executionMessageSink,
                executionOptions,
                fixtures
            );
            await runner.RunAsync();
        }

        /// <summary>
        /// Each case of a class in the collection that xunit gives every class alone moves to a collection of its
        /// own. The order has the named collections first, whose cases run one after another and so take longest,
        /// then the cases marked <see cref="LongCaseAttribute"/>, and then the first case of every class, the second
        /// of every class and so on, so that the cases of one class, which often share a fixture, are spread over the
        /// run.
        /// </summary>
        private List<IXunitTestCase> Spread(IEnumerable<IXunitTestCase> testCases)
        {
            var named = new List<IXunitTestCase>();
            var longer = new List<IXunitTestCase>();
            var byClass = new Dictionary<string, Queue<IXunitTestCase>>();
            foreach (var testCase in testCases)
            {
                var method = testCase.TestMethod;
                var alone = method.TestClass.Class.GetCustomAttributes(typeof(CollectionAttribute)).Any();
                if (alone || Moved(testCase) is not { } moved)
                {
                    named.Add(testCase);
                    continue;
                }
                if (method.Method.GetCustomAttributes(typeof(LongCaseAttribute)).Any())
                {
                    longer.Add(moved);
                    continue;
                }
                var name = method.TestClass.Class.Name;
                if (!byClass.TryGetValue(name, out var cases))
                    byClass[name] = cases = new Queue<IXunitTestCase>();
                cases.Enqueue(moved);
            }
            var order = named.Concat(longer).ToList();
            while (byClass.Values.Any(cases => cases.Count > 0))
                foreach (var cases in byClass.Values.Where(cases => cases.Count > 0))
                    order.Add(cases.Dequeue());
            return order;
        }

        private IXunitTestCase? Moved(IXunitTestCase testCase)
        {
            var method = testCase.TestMethod;
            var collection = new TestCollection(
                method.TestClass.TestCollection.TestAssembly,
                collectionDefinition: null,
                $"{method.TestClass.Class.Name} {testCase.UniqueID}"
            );
            var moved = new TestMethod(new TestClass(collection, method.TestClass.Class), method.Method);
            const TestMethodDisplay Display = TestMethodDisplay.ClassAndMethod;
            const TestMethodDisplayOptions Options = TestMethodDisplayOptions.None;
            return testCase switch
            {
                XunitTheoryTestCase => new XunitTheoryTestCase(DiagnosticMessageSink, Display, Options, moved),
                _ when testCase.GetType() == typeof(XunitTestCase) => new XunitTestCase(
                    DiagnosticMessageSink,
                    Display,
                    Options,
                    moved,
                    testCase.TestMethodArguments
                ),
                _ => null,
            };
        }
    }

    /// <summary>
    /// The order of the collections is the order of their cases as given. At most as many collections run at once
    /// as the run has threads, however many of their cases wait on a program of their own meanwhile.
    /// </summary>
    private sealed class AssemblyRunner(
        ITestAssembly assembly,
        List<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageSink execution,
        ITestFrameworkExecutionOptions options,
        SharedFixtures fixtures
    ) : XunitTestAssemblyRunner(assembly, testCases, diagnostics, execution, options)
    {
        private readonly SemaphoreSlim running = new(
            options.MaxParallelThreadsOrDefault() is > 0 and var threads ? threads : Environment.ProcessorCount
        );

        protected override async Task AfterTestAssemblyStartingAsync()
        {
            await base.AfterTestAssemblyStartingAsync();
            TestCollectionOrderer = new AsGiven(testCases);
        }

        /// <summary>
        /// The fixtures go before the run says that it has finished: the test host may end the process soon after,
        /// and a fixture's folder would then be left half removed.
        /// </summary>
        protected override async Task BeforeTestAssemblyFinishedAsync()
        {
            Aggregator.Run(fixtures.Dispose);
            await base.BeforeTestAssemblyFinishedAsync();
        }

        protected override async Task<RunSummary> RunTestCollectionAsync(
            IMessageBus messageBus,
            ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases,
            CancellationTokenSource cancellationTokenSource
        )
        {
            await running.WaitAsync(cancellationTokenSource.Token);
            try
            {
                return await new CollectionRunner(
                    testCollection,
                    testCases,
                    DiagnosticMessageSink,
                    messageBus,
                    TestCaseOrderer,
                    new ExceptionAggregator(Aggregator),
                    cancellationTokenSource,
                    fixtures
                ).RunAsync();
            }
            finally
            {
                running.Release();
            }
        }

        public override void Dispose()
        {
            running.Dispose();
            base.Dispose();
        }
    }

    private sealed class AsGiven(List<IXunitTestCase> testCases) : ITestCollectionOrderer
    {
        public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
        {
            var rank = new Dictionary<ITestCollection, int>();
            foreach (var testCase in testCases)
                rank.TryAdd(testCase.TestMethod.TestClass.TestCollection, rank.Count);
            return testCollections.OrderBy(collection => rank.GetValueOrDefault(collection, int.MaxValue));
        }
    }

    private sealed class CollectionRunner(
        ITestCollection collection,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageBus bus,
        ITestCaseOrderer orderer,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellation,
        SharedFixtures fixtures
    ) : XunitTestCollectionRunner(collection, testCases, diagnostics, bus, orderer, aggregator, cancellation)
    {
        protected override Task<RunSummary> RunTestClassAsync(
            ITestClass testClass,
            IReflectionTypeInfo @class,
            IEnumerable<IXunitTestCase> testCases
        ) =>
            new ClassRunner(
                testClass,
                @class,
                testCases,
                DiagnosticMessageSink,
                MessageBus,
                TestCaseOrderer,
                new ExceptionAggregator(Aggregator),
                CancellationTokenSource,
                CollectionFixtureMappings,
                fixtures
            ).RunAsync();
    }

    private sealed class ClassRunner(
        ITestClass testClass,
        IReflectionTypeInfo @class,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageBus bus,
        ITestCaseOrderer orderer,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellation,
        IDictionary<Type, object> collectionFixtures,
        SharedFixtures fixtures
    )
        : XunitTestClassRunner(
            testClass,
            @class,
            testCases,
            diagnostics,
            bus,
            orderer,
            aggregator,
            cancellation,
            collectionFixtures
        )
    {
        protected override void CreateClassFixture(Type fixtureType)
        {
            if (fixtures.Get(fixtureType, () => Made(fixtureType)) is { } fixture)
                ClassFixtureMappings[fixtureType] = fixture;
            else
                base.CreateClassFixture(fixtureType); // It failed for the first case; each case says so.
        }

        private object? Made(Type fixtureType)
        {
            base.CreateClassFixture(fixtureType);
            return ClassFixtureMappings.GetValueOrDefault(fixtureType);
        }

        protected override Task BeforeTestClassFinishedAsync()
        {
            foreach (var type in fixtures.Types)
                ClassFixtureMappings.Remove(type);
            return base.BeforeTestClassFinishedAsync();
        }
    }

    /// <summary>The class fixtures of the run, each made by the first case that needs it, and disposed of once.</summary>
    private sealed class SharedFixtures : IDisposable
    {
        private readonly ConcurrentDictionary<Type, Lazy<object?>> made = new();
        private int disposed;

        public IEnumerable<Type> Types => made.Keys;

        public object? Get(Type type, Func<object?> make) =>
            made.GetOrAdd(type, _ => new Lazy<object?>(make, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref disposed, 1) == 1)
                return;
            foreach (var fixture in made.Values.Where(lazy => lazy.IsValueCreated).Select(lazy => lazy.Value))
                (fixture as IDisposable)?.Dispose();
        }
    }
}

/// <summary>
/// A case that plays for minutes where most take seconds. Under <see cref="CasesSideBySide"/> it starts ahead of the
/// others, so that the run does not end waiting on it alone.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LongCaseAttribute : Attribute;
