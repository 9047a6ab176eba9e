using System.Numerics;

namespace Hauler.Engine.Ui;

/// <summary>Told every frame the pointer moves while dragging from the element.</summary>
public interface IDragHandler { void OnDrag(PointerEvent e); }
