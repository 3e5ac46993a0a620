using System.Numerics;

namespace Ragbrawl.Platform;

/// <summary>
/// Position, rotation and scale of an object in its parent's space, with the world pose derived.
/// Rotation in the plane is the z Euler angle in degrees; x and y angles are kept for effects that
/// use them to point an emission. A negative x or y scale mirrors the object and everything under it.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Vector3 localEuler;
    Vector3 localScale = Vector3.One;
    internal IPoseSource? poseSource;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public Transform Root => Parent == null ? this : Parent.Root;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>The direct child with the given name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform child in current!.children)
                if (child.GameObject.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Attaches under a new parent (or none). By default the world pose is kept; otherwise the local
    /// pose is kept and the object (with any bodies under it) moves to it under the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (Transform? p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{GameObject.Name} cannot be its own ancestor");

        int carry = worldPositionStays ? -1 : BeginCarry();
        Vector3 worldPos = Position;
        float worldAngle = Angle;
        Vector3 worldScale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            if (poseSource == null)
            {
                SetPositionRaw(worldPos);
                SetAngleRaw(worldAngle);
            }
            else
            {
                localPosition.Z = worldPos.Z - (parent?.Position.Z ?? 0f);
                StoreLocalFromPose();
            }
        }
        else if (poseSource != null)
        {
            poseSource.Teleport(ParentTransform(new Vector2(localPosition.X, localPosition.Y)), WorldAngleFromLocal(localEuler.Z));
        }
        if (carry >= 0) EndCarry(carry);
        GameObject.OnParentChanged();
    }

    public Vector3 LocalPosition
    {
        get
        {
            if (poseSource == null) return localPosition;
            Vector2 local = ParentInverse(poseSource.PosePosition);
            return new Vector3(local, localPosition.Z);
        }
        set
        {
            if (!IsFinite(value)) { Log.Warn($"{GameObject.Name}: non-finite local position ignored"); return; }
            int carry = BeginCarry();
            localPosition = value;
            poseSource?.Teleport(ParentTransform(new Vector2(value.X, value.Y)), poseSource.PoseAngle);
            EndCarry(carry);
        }
    }

    public Vector3 LocalEulerAngles
    {
        get
        {
            if (poseSource == null) return localEuler;
            return new Vector3(localEuler.X, localEuler.Y, LocalAngleFromWorld(poseSource.PoseAngle));
        }
        set
        {
            if (!IsFinite(value)) { Log.Warn($"{GameObject.Name}: non-finite rotation ignored"); return; }
            int carry = BeginCarry();
            localEuler = value;
            poseSource?.Teleport(poseSource.PosePosition, WorldAngleFromLocal(value.Z));
            EndCarry(carry);
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (IsFinite(value)) localScale = value;
            else Log.Warn($"{GameObject.Name}: scale {value} is not finite and was refused");
        }
    }

    /// <summary>World position; z is the sum of the local depths up the tree.</summary>
    public Vector3 Position
    {
        get
        {
            float z = localPosition.Z + (Parent?.Position.Z ?? 0f);
            if (poseSource != null) return new Vector3(poseSource.PosePosition, z);
            return new Vector3(ParentTransform(new Vector2(localPosition.X, localPosition.Y)), z);
        }
        set
        {
            if (!IsFinite(value)) { Log.Warn($"{GameObject.Name}: non-finite position ignored"); return; }
            int carry = BeginCarry();
            SetPositionRaw(value);
            EndCarry(carry);
        }
    }

    /// <summary>World rotation in the plane, degrees.</summary>
    public float Angle
    {
        get => poseSource?.PoseAngle ?? WorldAngleFromLocal(localEuler.Z);
        set
        {
            if (!float.IsFinite(value)) { Log.Warn($"{GameObject.Name}: non-finite angle ignored"); return; }
            int carry = BeginCarry();
            SetAngleRaw(value);
            EndCarry(carry);
        }
    }

    /// <summary>World Euler angles: x and y as set locally, z the world angle.</summary>
    public Vector3 EulerAngles
    {
        get => new(localEuler.X, localEuler.Y, Angle);
        set
        {
            localEuler.X = value.X;
            localEuler.Y = value.Y;
            Angle = value.Z;
        }
    }

    /// <summary>World scale as the product of the local scales up the tree (no skew).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    /// <summary>The rotated x axis in the world, ignoring scale.</summary>
    public Vector2 Right => Rotate(Vector2.UnitX, Angle);

    /// <summary>The rotated y axis in the world, ignoring scale.</summary>
    public Vector2 Up => Rotate(Vector2.UnitY, Angle);

    /// <summary>Maps a point of this object's space to the world.</summary>
    public Vector2 TransformPoint(Vector2 local)
    {
        Vector3 scale = LossyScale;
        Vector3 pos = Position;
        return new Vector2(pos.X, pos.Y) + Rotate(new Vector2(local.X * scale.X, local.Y * scale.Y), Angle);
    }

    /// <summary>Maps a world point into this object's space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Vector3 scale = LossyScale;
        Vector3 pos = Position;
        Vector2 d = Rotate(world - new Vector2(pos.X, pos.Y), -Angle);
        return new Vector2(Div(d.X, scale.X), Div(d.Y, scale.Y));
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    internal void DetachChildrenForDestroy() => children.Clear();

    /// <summary>Hands the world pose to a body: from now on reading the transform reads the body.</summary>
    internal void AttachPoseSource(IPoseSource source)
    {
        poseSource = source;
        StoreLocalFromPose();
    }

    /// <summary>Takes the pose back from a body that leaves, keeping where it was.</summary>
    internal void ReleasePoseSource()
    {
        if (poseSource == null) return;
        Vector2 position = poseSource.PosePosition;
        float angle = poseSource.PoseAngle;
        poseSource = null;
        SetPositionRaw(new Vector3(position, Position.Z));
        SetAngleRaw(angle);
    }

    /// <summary>
    /// Where the stored local pose puts this object under its parent's current pose. A body that
    /// follows its parent steers toward this.
    /// </summary>
    internal void StoredLocalPoseInWorld(out Vector2 position, out float angleDegrees)
    {
        position = ParentTransform(new Vector2(localPosition.X, localPosition.Y));
        angleDegrees = WorldAngleFromLocal(localEuler.Z);
    }

    void StoreLocalFromPose()
    {
        if (poseSource == null) return;
        Vector2 local = ParentInverse(poseSource.PosePosition);
        localPosition = new Vector3(local, localPosition.Z);
        localEuler.Z = LocalAngleFromWorld(poseSource.PoseAngle);
    }

    void SetPositionRaw(Vector3 value)
    {
        Vector2 local = ParentInverse(new Vector2(value.X, value.Y));
        localPosition = new Vector3(local, value.Z - (Parent?.Position.Z ?? 0f));
        poseSource?.Teleport(new Vector2(value.X, value.Y), poseSource.PoseAngle);
    }

    void SetAngleRaw(float value)
    {
        localEuler.Z = LocalAngleFromWorld(value);
        poseSource?.Teleport(poseSource.PosePosition, value);
    }

    /// <summary>Notes the pose of every body below, relative to this object, before this object moves.</summary>
    int BeginCarry()
    {
        if (children.Count == 0) return -1;
        List<CarriedPose> carried = World.Current.Loop.Carried;
        int start = carried.Count;
        for (int i = 0; i < children.Count; i++) CollectPoseSources(children[i], carried);
        return start;
    }

    void CollectPoseSources(Transform t, List<CarriedPose> carried)
    {
        if (t.poseSource != null)
            carried.Add(new CarriedPose(t.poseSource, InverseTransformPoint(t.poseSource.PosePosition), t.poseSource.PoseAngle - Angle));
        for (int i = 0; i < t.children.Count; i++) CollectPoseSources(t.children[i], carried);
    }

    /// <summary>Puts the bodies noted by <see cref="BeginCarry"/> back at their pose relative to this object.</summary>
    void EndCarry(int start)
    {
        if (start < 0) return;
        List<CarriedPose> carried = World.Current.Loop.Carried;
        if (carried.Count == start) return;
        float angle = Angle;
        for (int i = start; i < carried.Count; i++)
        {
            CarriedPose c = carried[i];
            c.Source.Teleport(TransformPoint(c.LocalPosition), angle + c.LocalAngle);
        }
        carried.RemoveRange(start, carried.Count - start);
    }

    internal void RemoveFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    /// <summary>Mirroring flips the sense of rotation for everything underneath.</summary>
    float MirrorSign()
    {
        if (Parent == null) return 1f;
        Vector3 s = Parent.LossyScale;
        return s.X * s.Y < 0f ? -1f : 1f;
    }

    float WorldAngleFromLocal(float local) => (Parent?.Angle ?? 0f) + MirrorSign() * local;

    float LocalAngleFromWorld(float world) => MirrorSign() * (world - (Parent?.Angle ?? 0f));

    Vector2 ParentTransform(Vector2 local) => Parent?.TransformPoint(local) ?? local;

    Vector2 ParentInverse(Vector2 world) => Parent?.InverseTransformPoint(world) ?? world;

    static float Div(float a, float b) => b == 0f ? 0f : a / b;

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal readonly record struct CarriedPose(IPoseSource Source, Vector2 LocalPosition, float LocalAngle);
}
