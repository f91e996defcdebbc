namespace Marvok.Game;

/// <summary>The kind of machine that a build is made for.</summary>
public enum BuildPlatform
{
    Desktop = 0,
}

/// <summary>
/// The description of a build, from the resource "PlatformConfig". The running game reads only the templates to
/// preload and what the version label shows; the rest is carried for packaging.
/// </summary>
public sealed class PlatformConfig
{
    public BuildPlatform Platform;
    public string? NameBuildTarget;
    public string Publisher = "";

    /// <summary>The distribution channel.</summary>
    public string Chanel = "";
    public string CompanyName = "";
    public string ProductName = "";
    public string BundleId = "";
    public string VersionStr = "0.0.1";
    public int VersionCode = 1;
    public string IconFolder = "";
    public string AddDefs = "";

    /// <summary>The templates to preload under the root: resource paths separated by ';'.</summary>
    public string Templates = "";
    public int TargetSdk = 28;
    public bool WithArmv7;
    public bool WithArmv64 = true;
    public string KeystoreName = "";
    public string KeyaliasName = "";

    /// <summary>For packaging to fill in memory. Every player can read the resource, so it never holds these.</summary>
    public string KeystorePass = "",
        KeyaliasPass = "";

    public List<FileHandler> FileHandlers = [];

    public string GetFileName() => $"{Platform}_{Publisher}_{Chanel}";
}

/// <summary>Files that a build includes, and the template that comes with them.</summary>
public sealed class FileHandler
{
    public bool IsDirectory = true;
    public string From = "";
    public string To = "";

    /// <summary>A template to preload, unless it is listed already.</summary>
    public string Template = "";
    public string AddDef = "";
}
