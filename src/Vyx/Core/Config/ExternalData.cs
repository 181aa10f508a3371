namespace Vyx.Core.Config;

/// <summary>An asset of the package's authoring tools that says where in the project it is kept.</summary>
public abstract class ExternalData : VyxScriptable
{
    /// <summary>The folder that holds the asset's file.</summary>
    public abstract string EditorPath { get; }

    /// <summary>The asset's file name in that folder.</summary>
    public abstract string EditorAssetName { get; }
}

/// <summary>
/// Where the authoring tools find the project of the backend's own functions, and the class that registers them.
/// Nothing in the running game reads it.
/// </summary>
public sealed class FunctionsConfigData : ExternalData
{
    /// <summary>Beside the game's folder, when <see cref="FunctionsProjectPath"/> names none.</summary>
    public const string DefaultFunctionsProjectPath = "/../VyxFunctionsProject";

    public override string ResourcePath => "FunctionsConfigData";

    public override string EditorPath => "assets/data/vyx";

    public override string EditorAssetName => "FunctionsConfigData.json";

    public string ExternalClassToRegisterFunction { get; init; } = "";

    public string FunctionsProjectPath { get; init; } = "";

    public string GetFunctionsProjectPath() =>
        string.IsNullOrEmpty(FunctionsProjectPath) ? DefaultFunctionsProjectPath : FunctionsProjectPath;
}
