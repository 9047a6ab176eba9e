using System.Numerics;

namespace Hauler.Engine.Ui;

/// <summary>Told when the drag ends.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }
