using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Platform.UI;

/// <summary>A piece of text with one style: its colour (none means the text's own colour) and slant.</summary>
public readonly record struct RichTextRun(string Text, Color? Color, bool Italic, bool Bold = false);
