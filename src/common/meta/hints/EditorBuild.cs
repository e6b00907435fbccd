namespace Assets.Plugins.Common.Attr;

internal static class EditorBuild
{
    /// <summary>Code that is compiled without this symbol loses its inspector hints and its debug drawing.</summary>
    public const string Symbol = "QUILLMARCH_EDITOR";
}
