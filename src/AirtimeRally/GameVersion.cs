using System.Reflection;

namespace AirtimeRally;

/// <summary>The version this build was made as (the project's Version) and the commit it was built from, if known.</summary>
public static class GameVersion
{
    private static readonly string Informational =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>"0.9.0".</summary>
    public static string Number => Informational.Split('+')[0];

    /// <summary>"0.9.0 (041e9ff)", or the number alone when the build knew no commit.</summary>
    public static string Described
    {
        get
        {
            int plus = Informational.IndexOf('+', StringComparison.Ordinal);
            if (plus < 0 || plus == Informational.Length - 1)
                return Number;
            var commit = Informational[(plus + 1)..];
            return $"{Number} ({commit[..Math.Min(7, commit.Length)]})";
        }
    }
}
