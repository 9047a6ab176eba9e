using System.Numerics;

namespace Hauler.Engine.Ui;

/// <summary>A script on a UI element's object that wants to know when the pointer goes down on it.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
