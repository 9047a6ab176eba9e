using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Rendering;

/// <summary>
/// The built-in shapes a renderer can draw; each is a unit shape centred on the object, filling (at most) its unit box,
/// and scaled by the object, so one bounding sphere of radius <see cref="MeshRenderer.UnitBoundingRadius"/> holds any
/// of them. Round shapes have their axis along Y.
/// </summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    /// <summary>A 1 m square facing up.</summary>
    Plane,
    Cone,
    /// <summary>A tyre with rounded shoulders; its axle along Y.</summary>
    Wheel,
    /// <summary>A cube with rounded edges (cabs, bonnets, car bodies, bollards).</summary>
    RoundedBox,
    /// <summary>A ramp-shaped prism across X: upright at the back (-Z), sloping down to the front (+Z).</summary>
    Wedge,
    /// <summary>A gable roof across X: its ridge at the top, along X, over the middle.</summary>
    Prism,
    /// <summary>A cylinder whose top is 0.6 times as wide as its bottom (posts, trunks, funnels).</summary>
    TaperedCylinder,
    /// <summary>A wheel rim with a dished face and a hub boss on both sides; its axle along Y.</summary>
    Rim,
    /// <summary>A low-poly ball of flat facets (tree crowns, bushes, rocks).</summary>
    FacetedSphere,
    /// <summary>A half cylinder lying along Z on a flat bottom (hangar roofs, wheel arches).</summary>
    Arch,
    /// <summary>A tyre round an open middle 0.62 across, where a <see cref="Rim"/> sits; its axle along Y.</summary>
    Tyre,
}
