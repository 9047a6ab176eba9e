/*
 * Sets how a text lines up; UiBuilding.Text passes Center unless told otherwise.
 */
using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Ui;

public enum TextAlign { Left, Center, Right }
