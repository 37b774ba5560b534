namespace Alifba.Content;

/// <summary>One resource the game asks for, by its path without extension.</summary>
public sealed record ContentItem(string Path, ContentKind Kind);
