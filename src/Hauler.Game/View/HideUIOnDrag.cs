using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;

namespace Hauler.Game.View;

/// <summary>Sits on a UI element and hides a UI group while that element is being dragged.</summary>
public sealed class HideUIOnDrag : Behaviour, IDragHandler, IEndDragHandler
{
    /// <summary>The UI group to hide.</summary>
    public GameObject uiElements = null!;

    /// <summary>Each drag event on the element hides the group.</summary>
    public void OnDrag(PointerEvent eventData) => HideUI();

    /// <summary>The end of the drag shows it again.</summary>
    public void OnEndDrag(PointerEvent eventData) => ShowUI();

    private void HideUI() => uiElements.SetActive(false);

    private void ShowUI() => uiElements.SetActive(true);
}
