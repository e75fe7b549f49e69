namespace Boltwork.Engine.Rendering;

/// <summary>The writing systems the loaded font can draw; the backend sets them once its font is loaded.</summary>
[Flags]
public enum FontScripts
{
    None = 0,
    Latin = 1,
    Cjk = 2,
    All = Latin | Cjk,
}
