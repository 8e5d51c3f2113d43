namespace Tavlo.Game.infrastructure;

/// <summary>Packaged resources by path.</summary>
public interface IAssets : IService
{
    /// <summary>The levels table text, or null when it is not packaged.</summary>
    string? GetLevelsDataTextAsset();
}
