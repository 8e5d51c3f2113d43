namespace Tavlo.Game.Gameplay.Boards;

/// <summary>Lets the input on a card view find the stack of whatever was tapped.</summary>
public interface IStackChild
{
    CardsStack? CardsStack { get; set; }
}
