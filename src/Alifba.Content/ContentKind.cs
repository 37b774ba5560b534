namespace Alifba.Content;

/// <summary>What kind of file a content path must resolve to.</summary>
public enum ContentKind
{
    Picture,
    Sound,
    Text,
    Font,
    SpriteSheet,
}
