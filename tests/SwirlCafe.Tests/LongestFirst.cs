using SwirlCafe.Tests.EndToEnd;
using Xunit.Sdk;
using Xunit.v3;

namespace SwirlCafe.Tests;

/// <summary>
/// Starts the long window collections before everything else, so the run ends with the longest of
/// them rather than with one that waited for a free thread behind hundreds of short classes; the
/// rest keep xunit's usual order.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    public IReadOnlyCollection<TTestCollection> OrderTestCollections<TTestCollection>(IReadOnlyCollection<TTestCollection> testCollections)
        where TTestCollection : ITestCollection =>
        DefaultTestCollectionOrderer.Instance.OrderTestCollections(testCollections).OrderBy(c => Rank(c.TestCollectionDisplayName)).ToList();

    // The collection's place among the long ones, or after all of them.
    private static int Rank(string collection)
    {
        for (int i = 0; i < WindowCollections.LongestFirst.Count; i++)
        {
            if (WindowCollections.LongestFirst[i] == collection)
            {
                return i;
            }
        }

        return WindowCollections.LongestFirst.Count;
    }
}
