namespace Boltwork.Engine.Raylib; internal static class Placeholder { }
