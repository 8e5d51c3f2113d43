namespace Tavlo.Engine.Assets;

/// <summary>The bytes of a packaged file and the extension it was found with (".ogg"), which tells its format.</summary>
public sealed record ResourceData(byte[] Bytes, string Extension);
