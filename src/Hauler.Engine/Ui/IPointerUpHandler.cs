using System.Numerics;

namespace Hauler.Engine.Ui;

/// <summary>Told when the pointer that went down on the element is released (wherever it is then).</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
