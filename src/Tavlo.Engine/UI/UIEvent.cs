namespace Tavlo.Engine.UI;

/// <summary>An interface event without arguments, such as a button's click.</summary>
public sealed class UIEvent : UIEventBase<Action>
{
    public void Invoke() => InvokeEach(0, static (listener, _) => listener());
}
