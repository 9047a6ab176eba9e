using System.Numerics;

namespace Hauler.Engine.Ui;

/// <summary>Told when a drag begins on the element.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
