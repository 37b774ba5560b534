namespace Alifba.Engine.Net;

/// <summary>What a server said identifies a copy it sent (its ETag and Last-Modified headers), to ask next time whether it changed.</summary>
/// <param name="ETag">The entity tag as sent, quotes included, or null.</param>
/// <param name="LastModified">The modification time as sent (an HTTP date), or null.</param>
public sealed record Validators(string? ETag, string? LastModified);
