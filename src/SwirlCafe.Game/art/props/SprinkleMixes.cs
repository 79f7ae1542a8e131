using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Art.Props;

/// <summary>
/// Which sprinkle pieces fill which bowl. A bowl shows the piece set of the first sugar row
/// that names it (set 01, 02 or 03), narrowed to a mix chosen by the bowl's number, so bowls
/// of one set still look different. Level authors place the same pieces on the dessert.
/// </summary>
public static class SprinkleMixes
{
    private static readonly string[][] RodMixes =
    {
        new[] { "Ting_tangli02_01", "Ting_tangli02_02", "Ting_tangli02_03", "Ting_tangli02_04", "Ting_tangli02_05", "Ting_tangli02_06", "Ting_tangli02_07", "Ting_tangli02_09" },
        new[] { "Ting_tangli02_01", "Ting_tangli02_07", "Ting_tangli02_09" },
        new[] { "Ting_tangli02_02", "Ting_tangli02_03", "Ting_tangli02_04" },
        new[] { "Ting_tangli02_05", "Ting_tangli02_02", "Ting_tangli02_09" },
        new[] { "Ting_tangli02_06", "Ting_tangli02_01", "Ting_tangli02_03" },
        new[] { "Ting_tangli02_07", "Ting_tangli02_01" },
    };

    private static readonly string[][] MixedMixes =
    {
        new[] { "Ting_tangli03_01", "Ting_tangli03_02" },
        new[] { "Ting_tangli03_03", "Ting_tangli03_04" },
        new[] { "Ting_tangli03_05", "Ting_tangli03_06", "Ting_tangli03_07" },
        new[] { "Ting_tangli03_08", "Ting_tangli03_09", "Ting_tangli03_03" },
    };

    private static readonly string[] Candies = { "Ting_tangli01_01", "Ting_tangli01_02" };

    /// <summary>The sprinkle pieces shown in the bowl template <paramref name="bowlName"/> (empty for a name no sugar row uses).</summary>
    public static IReadOnlyList<string> PiecesForBowl(string bowlName)
    {
        // Walks the table itself rather than a fresh list of its rows: this runs on every copy of a bowl.
        foreach (var row in SugarTemplate.Dic().Values)
        {
            if (row.tangwanResources == bowlName)
            {
                int number = NumberOf(bowlName);
                string list = row.tangliResources;
                if (list.Contains("tangli01_", StringComparison.Ordinal))
                {
                    return Candies;
                }

                return list.Contains("tangli03_", StringComparison.Ordinal)
                    ? MixedMixes[number % MixedMixes.Length]
                    : RodMixes[number % RodMixes.Length];
            }
        }

        return Array.Empty<string>();
    }

    private static int NumberOf(string name)
    {
        int i = name.Length;
        while (i > 0 && char.IsAsciiDigit(name[i - 1]))
        {
            i--;
        }

        return i < name.Length ? int.Parse(name.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture) : 0;
    }
}
