namespace AirtimeRally.Packaging.Tests.Support;

/// <summary>A test that needs programs on the PATH; skipped, saying which, where they are not installed.</summary>
public sealed class ToolFactAttribute : FactAttribute
{
    public ToolFactAttribute(params string[] tools)
    {
        var missing = tools.Where(t => !Command.Exists(t)).ToArray();
        if (missing.Length > 0)
            Skip = $"needs {string.Join(", ", missing)} (.ci/run installs them)";
    }
}
