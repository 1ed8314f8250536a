using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Strata.Game.Tests.LongRunningFirst", "Strata.Game.Tests")]

namespace Strata.Game.Tests;

/// <summary>
/// A test class with long tests (whole runs of play, game processes): each of its tests is a collection
/// of its own (see <see cref="LongTestsApart"/>), started before the others, the longest first, so that
/// with collections running side by side no long test ends the run alone.
/// </summary>
/// <param name="seconds">About how long its longest test takes on a quiet machine: only which tests start first depends on it.</param>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LongRunningAttribute(double seconds) : Attribute
{
    public double Seconds => seconds;
}

/// <summary>Starts the collections of <see cref="LongRunningAttribute"/> classes first, longest first, then the rest by name.</summary>
public sealed class LongRunningFirst : ITestCollectionOrderer
{
    /// <summary>How xunit names the collection it makes for a test class of its own.</summary>
    private const string ClassCollection = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderByDescending(Seconds).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    private static double Seconds(ITestCollection collection)
    {
        if (!collection.DisplayName.StartsWith(ClassCollection, StringComparison.Ordinal)) return 0;
        // A long class's tests are collections of their own, named as the class's one with a number after a space.
        var type = collection.TestAssembly.Assembly.GetType(collection.DisplayName[ClassCollection.Length..].Split(' ')[0]);
        var mark = type?.GetCustomAttributes(typeof(LongRunningAttribute)).FirstOrDefault();
        return mark?.GetConstructorArguments().FirstOrDefault() is double seconds ? seconds : 0;
    }
}
