using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Audio;
using Hauler.Game.Cargo;

namespace Hauler.Game.Scenes.Prefabs;

/// <summary>
/// A tracked excavator (about 4 m long on its tracks, the arm reaching some 9 m), built from primitives with its origin on
/// the ground under the turntable, facing +Z. The upper body turns on the tracks; from it the first arm (boom) rises,
/// the second arm hangs from the boom's tip and the bucket from the second arm's, each joint a pivot object turned about
/// its own X axis, built at the controller's start angle so the first move does not jump. Hydraulic cylinders follow
/// each joint: a barrel under the boom, one on top of it for the second arm, one along the second arm for the bucket,
/// and the rods that the moving parts carry back into them.
/// </summary>
public static class ExcavatorPrefab
{
    /// <summary>Rate multiplier of the arm joints: the boom sweeps its range in about 3 s, the bucket curls in 1 s.</summary>
    public const int ArmSpeed = 5;

    private static readonly Color Yellow = Color.Hex(0xF2B21E);
    private static readonly Color Dark = Color.Hex(0x2A2C30);
    private static readonly Color Track = Color.Hex(0x1C1C1E);
    private static readonly Color Steel = Color.Hex(0x7C828A);
    private static readonly Color Chrome = Color.Hex(0xD8DCE0);
    private static readonly Color Glass = Color.Hex(0x22344A);
    private static readonly Color Wood = Color.Hex(0x8A5A32);
    private static readonly Color WoodEnd = Color.Hex(0xC89A62);

    /// <summary>Thickness of the logs the bucket carries.</summary>
    private const float BucketLog = 0.38f;

    // Arm lengths and the built-in pitch of each part inside its joint (a positive pitch tips the part's forward axis down).
    private const float BoomLength = 5.6f, BoomPitch = -25f;
    private const float StickLength = 3.2f, StickPitch = 155f;

    public static Excavator Build(Scene scene, string name, GameObject? parent = null)
    {
        var root = scene.CreateObject(name, parent);
        var controller = root.AddComponent(new ExcivtorControllar
        {
            speed = ArmSpeed,
            armRotateClip = GameSounds.HydraulicMotor,
            endClip = GameSounds.HydraulicStop,
        });
        // The source starts without a clip: the controller starts the motor loop only when the source holds another one.
        controller.audioSource = root.AddComponent(new AudioSource { Volume = 0.8f, Channel = SoundChannel.Engine });

        Undercarriage(root);
        var body = root.CreateChild("mainBody").At(0, 1.05f, 0);
        controller.mainBody = body.Transform;
        UpperBody(body);

        // The boom cylinder: from low on the body's front up to the underside of the boom.
        var boomCylinder = Joint(body, "firstArmShaftHolder", new Vector3(0.3f, 0.35f, 1.75f), controller.firstArmShaftHolderRotation, pitch: -33f);
        Cylinder(boomCylinder, 1.7f, 1.1f, 0.34f);
        controller.firstArmShaftHolder = boomCylinder.Transform;

        var boom = Joint(body, "firstArm", new Vector3(0.3f, 0.8f, 1.2f), controller.firstArmRotation, BoomPitch);
        controller.firstArm = boom.Transform;
        var boomFrame = boom.GetChild(0);
        Part(boomFrame, "Beam", Yellow, new Vector3(0, 0, BoomLength / 2), new Vector3(0.55f, 0.7f, BoomLength));
        Part(boomFrame, "Foot", Dark, Vector3.Zero, new Vector3(0.7f, 0.5f, 0.5f), PrimitiveMesh.Cylinder).Euler(0, 0, 90);
        // A stand-in for the boom cylinder's rod eye on the beam, which no joint moves.
        controller.firstArmShafit = Part(boomFrame, "Shaft eye", Dark, new Vector3(0, -0.4f, 2.6f), new Vector3(0.3f, 0.3f, 0.3f)).Transform;

        // The second arm's cylinder lies on top of the boom, reaching for the lever above the second arm's pivot.
        var stickCylinder = Joint(boomFrame, "armShaftHolder", new Vector3(0, 0.5f, 2.4f), controller.armShaftHolderRotation, pitch: 3f);
        Cylinder(stickCylinder, 2.0f, 0f, 0.3f);
        controller.armShaftHolder = stickCylinder.Transform;

        var stick = Joint(boomFrame, "secondArm", new Vector3(0, 0, BoomLength), controller.secondArmRotation, StickPitch);
        controller.secondArm = stick.Transform;
        var stickFrame = stick.GetChild(0);
        Part(stickFrame, "Beam", Yellow, new Vector3(0, 0, StickLength / 2 - 0.35f), new Vector3(0.45f, 0.5f, StickLength + 0.7f));
        Part(stickFrame, "Pin", Dark, Vector3.Zero, new Vector3(0.4f, 0.6f, 0.4f), PrimitiveMesh.Cylinder).Euler(0, 0, 90);

        // The rod the second arm carries on its lever, turned back into the boom's cylinder.
        var stickRod = Joint(stickFrame, "armShaft", new Vector3(0, 0, -0.7f), controller.armShaftRotation, pitch: 28f);
        Rod(stickRod, 2.0f);
        controller.armShaft = stickRod.Transform;

        // The bucket's cylinder runs along the back of the second arm.
        var bucketCylinder = Joint(stickFrame, "bucketHolder", new Vector3(0, -0.4f, 0.2f), controller.bucketHolderRotation, pitch: -4f);
        Cylinder(bucketCylinder, 1.6f, 0f, 0.26f);
        controller.bucketHolder = bucketCylinder.Transform;

        var (bucketObject, wood) = Bucket(stickFrame, controller);
        return new Excavator(root, controller, bucketObject, wood);
    }

    private static void Undercarriage(GameObject root)
    {
        var under = root.CreateChild("Tracks");
        foreach (float side in new[] { -1f, 1f })
        {
            string which = side < 0 ? "Left" : "Right";
            Part(under, "Track" + which, Track, new Vector3(side * 1.25f, 0.45f, 0), new Vector3(0.7f, 0.8f, 4.2f), PrimitiveMesh.RoundedBox, TexturePattern.Stripes);
            Part(under, "Idler" + which, Steel, new Vector3(side * 1.25f, 0.45f, 2.0f), new Vector3(0.82f, 0.72f, 0.82f), PrimitiveMesh.Cylinder).Euler(0, 0, 90);
            Part(under, "Sprocket" + which, Steel, new Vector3(side * 1.25f, 0.45f, -2.0f), new Vector3(0.82f, 0.72f, 0.82f), PrimitiveMesh.Cylinder).Euler(0, 0, 90);
            Part(under, "Guard" + which, Yellow, new Vector3(side * 1.25f, 0.88f, 0), new Vector3(0.74f, 0.08f, 3.4f));
        }
        Part(under, "Frame", Dark, new Vector3(0, 0.55f, 0), new Vector3(1.9f, 0.5f, 2.6f));
        Part(under, "Turntable", Steel, new Vector3(0, 0.92f, 0), new Vector3(1.8f, 0.25f, 1.8f), PrimitiveMesh.Cylinder);
        // One solid box around both tracks, so vehicles and traffic go round the machine.
        under.AddComponent(new BoxCollider { Size = new Vector3(3.3f, 1.0f, 4.3f), Center = new Vector3(0, 0.5f, 0) });
    }

    private static void UpperBody(GameObject body)
    {
        Part(body, "Deck", Yellow, new Vector3(0, 0.3f, -0.2f), new Vector3(2.7f, 0.35f, 3.5f));
        Part(body, "Counterweight", Dark, new Vector3(0, 0.85f, -1.75f), new Vector3(2.7f, 0.9f, 0.7f), PrimitiveMesh.RoundedBox);
        Part(body, "EngineHood", Yellow, new Vector3(0.35f, 0.8f, -0.85f), new Vector3(2.0f, 0.8f, 1.3f), PrimitiveMesh.RoundedBox, TexturePattern.Metal);
        Part(body, "Exhaust", Dark, new Vector3(0.9f, 1.55f, -0.9f), new Vector3(0.14f, 0.7f, 0.14f), PrimitiveMesh.Cylinder);
        Part(body, "Cab", Yellow, new Vector3(-0.8f, 1.25f, 0.65f), new Vector3(1.0f, 1.6f, 1.5f), PrimitiveMesh.RoundedBox);
        Part(body, "CabRoof", Dark, new Vector3(-0.8f, 2.08f, 0.65f), new Vector3(1.06f, 0.08f, 1.56f));
        Part(body, "Windscreen", Glass, new Vector3(-0.8f, 1.45f, 1.41f), new Vector3(0.86f, 1.0f, 0.04f));
        Part(body, "WindowLeft", Glass, new Vector3(-1.31f, 1.45f, 0.65f), new Vector3(0.04f, 0.9f, 1.2f));
        Part(body, "WindowRight", Glass, new Vector3(-0.29f, 1.45f, 0.75f), new Vector3(0.04f, 0.9f, 1.0f));
        Part(body, "Beacon", Color.Hex(0xF29A1E), new Vector3(-0.8f, 2.2f, 0.3f), new Vector3(0.18f, 0.16f, 0.18f), PrimitiveMesh.Cylinder);
    }

    /// <summary>
    /// The bucket: an open scoop hanging from the second arm's tip, its mouth on the joint's +Y side, with teeth on the
    /// lip; the rod its linkage pushes back into the second arm's cylinder; the trigger and the body that make it feel
    /// what it touches; and the wood it can hold.
    /// </summary>
    private static (GameObject Bucket, GameObject Wood) Bucket(GameObject stickFrame, ExcivtorControllar controller)
    {
        var bucket = stickFrame.CreateChild("bucket").At(0, 0, StickLength).Euler(controller.bucketRotation, 0, 0);
        controller.bucket = bucket.Transform;
        Part(bucket, "Back", Yellow, new Vector3(0, -0.32f, 0.55f), new Vector3(1.2f, 0.08f, 1.1f));
        Part(bucket, "Heel", Yellow, new Vector3(0, -0.17f, 0.02f), new Vector3(1.2f, 0.35f, 0.08f));
        Part(bucket, "Lip", Yellow, new Vector3(0, 0, 1.1f), new Vector3(1.2f, 0.7f, 0.08f));
        Part(bucket, "SideLeft", Yellow, new Vector3(-0.6f, 0, 0.55f), new Vector3(0.06f, 0.7f, 1.1f));
        Part(bucket, "SideRight", Yellow, new Vector3(0.6f, 0, 0.55f), new Vector3(0.06f, 0.7f, 1.1f));
        for (int i = 0; i < 5; i++)
            Part(bucket, "Tooth" + i, Steel, new Vector3(-0.48f + 0.24f * i, 0.42f, 1.1f), new Vector3(0.1f, 0.18f, 0.1f), PrimitiveMesh.Cone);

        var rod = Joint(bucket, "bucketShafit", new Vector3(0, -0.4f, 0.25f), controller.bucketShafitRotation, pitch: 173f);
        Rod(rod, 1.7f);
        controller.bucketShafit = rod.Transform;

        bucket.AddComponent(new RigidBody { IsKinematic = true });
        bucket.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.3f, 0.9f, 1.3f), Center = new Vector3(0, 0, 0.6f) });

        // What it lifts from the pile: logs of the pile's length heaped across the scoop, reaching out on both sides,
        // so the pile is seen to go up with the bucket.
        var wood = bucket.CreateChild("Wood").Inactive();
        for (int row = 0, n = 0; row < 3; row++)
            for (int i = 0; i < 3 - row; i++, n++)
            {
                float z = 0.55f + (i - (2 - row) / 2f) * BucketLog, y = -0.09f + row * BucketLog * 0.86f;
                var log = wood.CreateChild("Log" + n).At(0.04f * (n % 3 - 1), y, z).Euler(0, 0, 90);
                log.Mesh(PrimitiveMesh.Cylinder, Wood, new Vector3(BucketLog, 3.2f, BucketLog));
                log.CreateChild("Ends").Mesh(PrimitiveMesh.Cylinder, WoodEnd, new Vector3(0.88f, 1.01f, 0.88f));
            }
        return (bucket, wood);
    }

    /// <summary>
    /// A pivot turned to <paramref name="angle"/> about its X axis, with one child frame holding the part at its built-in
    /// <paramref name="pitch"/>, so the controller's angle and the part's shape stay apart.
    /// </summary>
    private static GameObject Joint(GameObject parent, string name, Vector3 at, float angle, float pitch)
    {
        var joint = parent.CreateChild(name).At(at).Euler(angle, 0, 0);
        joint.CreateChild("Frame").Euler(pitch, 0, 0);
        return joint;
    }

    /// <summary>A hydraulic cylinder along the frame's +Z: a barrel <paramref name="barrel"/> long and a rod <paramref name="rod"/> beyond it.</summary>
    private static void Cylinder(GameObject joint, float barrel, float rod, float thickness)
    {
        var frame = joint.GetChild(0);
        Part(frame, "Barrel", Dark, new Vector3(0, 0, barrel / 2), new Vector3(thickness, barrel, thickness), PrimitiveMesh.Cylinder).Euler(90, 0, 0);
        if (rod > 0)
            Part(frame, "Rod", Chrome, new Vector3(0, 0, barrel + rod / 2 - 0.1f), new Vector3(thickness * 0.45f, rod, thickness * 0.45f), PrimitiveMesh.Cylinder).Euler(90, 0, 0);
    }

    /// <summary>A chrome piston rod along the frame's +Z, with the eye it hangs from.</summary>
    private static void Rod(GameObject joint, float length)
    {
        var frame = joint.GetChild(0);
        Part(frame, "Rod", Chrome, new Vector3(0, 0, length / 2), new Vector3(0.12f, length, 0.12f), PrimitiveMesh.Cylinder).Euler(90, 0, 0);
        Part(frame, "Eye", Dark, Vector3.Zero, new Vector3(0.22f, 0.2f, 0.22f), PrimitiveMesh.Cylinder).Euler(0, 0, 90);
    }

    private static GameObject Part(GameObject parent, string name, Color color, Vector3 at, Vector3 size,
        PrimitiveMesh mesh = PrimitiveMesh.Cube, TexturePattern texture = TexturePattern.None) =>
        parent.CreateChild(name).At(at).Mesh(mesh, color, size, texture);
}
