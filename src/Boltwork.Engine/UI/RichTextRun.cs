using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.UI;

/// <summary>A stretch of text with one style; null colour or size means the text's own.</summary>
public readonly record struct RichTextRun(string Text, Color? Color, float? Size, bool Bold);
