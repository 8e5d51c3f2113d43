using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests.UI;

/// <summary>Handles clicks only, writing "object:tap" into the recorder's journal.</summary>
public sealed class ClickCounter : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => PointerRecorder.Journal.Add($"{Name}:tap");
}
