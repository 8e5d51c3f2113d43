namespace Tavlo.Game.Infrastructure;

/// <summary>Marks an interface as a global service that can live in <see cref="AllServices"/>.</summary>
public interface IService
{
}
