using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Strata.Game.Tests.LongRunningFirst", "Strata.Game.Tests")]

namespace Strata.Game.Tests;

/// <summary>
/// A test class whose tests take long (whole runs of play, game processes): its collection starts
/// first, so that on a machine running collections side by side it never ends the run alone.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LongRunningAttribute : Attribute;

/// <summary>Starts the collections of <see cref="LongRunningAttribute"/> classes first, then the rest, each group by name.</summary>
public sealed class LongRunningFirst : ITestCollectionOrderer
{
    /// <summary>How xunit names the collection it makes for a test class of its own.</summary>
    private const string ClassCollection = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => IsLongRunning(c) ? 0 : 1).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    private static bool IsLongRunning(ITestCollection collection)
    {
        if (!collection.DisplayName.StartsWith(ClassCollection, StringComparison.Ordinal)) return false;
        var type = collection.TestAssembly.Assembly.GetType(collection.DisplayName[ClassCollection.Length..]);
        return type?.GetCustomAttributes(typeof(LongRunningAttribute)).Any() == true;
    }
}
