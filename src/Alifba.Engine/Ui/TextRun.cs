using Alifba.Engine.Core;

namespace Alifba.Engine.Ui;

/// <summary>A piece of text in one colour.</summary>
public readonly record struct TextRun(string Text, Color Color);
