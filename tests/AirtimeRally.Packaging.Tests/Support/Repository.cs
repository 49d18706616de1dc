namespace AirtimeRally.Packaging.Tests.Support;

/// <summary>Where things are in the repository this test assembly was built from.</summary>
public static class Repository
{
    /// <summary>The repository's root: this assembly sits in tests/AirtimeRally.Packaging.Tests/bin/&lt;configuration&gt;/&lt;framework&gt;/.</summary>
    public static string Root => Framework.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;

    public static string Configuration => Framework.Parent!.Name;

    /// <summary>The launcher as the ordinary build leaves it.</summary>
    public static string LauncherDll =>
        System.IO.Path.Combine(Root, "src", "AirtimeRally", "bin", Configuration, Framework.Name, "AirtimeRally.dll");

    /// <summary>The program that writes the packaged icons.</summary>
    public static string IconExportDll =>
        System.IO.Path.Combine(Root, "packaging", "AirtimeRally.IconExport", "bin", Configuration, Framework.Name, "AirtimeRally.IconExport.dll");

    public static string Path(params string[] parts) => System.IO.Path.Combine([Root, .. parts]);

    private static DirectoryInfo Framework => new(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar));
}
