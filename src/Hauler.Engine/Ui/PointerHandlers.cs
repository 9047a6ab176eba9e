using System.Numerics;

namespace Hauler.Engine.Ui;

/// <summary>What the UI tells a handler about the pointer, in screen pixels.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);

/// <summary>A script on a UI element's object that wants to know when the pointer goes down on it.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

/// <summary>Told when the pointer that went down on the element is released (wherever it is then).</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>Told when a drag begins on the element.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }

/// <summary>Told every frame the pointer moves while dragging from the element.</summary>
public interface IDragHandler { void OnDrag(PointerEvent e); }

/// <summary>Told when the drag ends.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }
