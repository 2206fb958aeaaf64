/*
 * Keeps an object's pose relative to its parent and derives the world pose on demand. Setters
 * store local values and call MarkDirty, which bumps the version and flags the whole subtree; the
 * next read of localToWorldMatrix rebuilds the matrix, parents first. World setters convert their
 * value into the parent's space and go through the local ones. A link has two sides, the child's
 * parent and the parent's child list, and a transform without a parent is listed in its scene's
 * roots instead, so SetParent changes these together.
 */
using System.Numerics;

namespace Zorvan.Engine.Core;

/// <summary>
/// Position, rotation and scale relative to the parent, and the ordered list of children.
/// World values are derived and cached; a change marks the subtree dirty.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> childList = [];
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    /// <summary>
    /// Starts true so that the first read builds the matrix.
    /// </summary>
    private bool worldDirty = true;

    public Transform? parent { get; private set; }

    public IReadOnlyList<Transform> children => childList;

    public int childCount => childList.Count;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
                t = t.parent;
            return t;
        }
    }

    /// <summary>Bumped whenever this transform's world pose may have changed.</summary>
    public int version { get; private set; }

    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            localPos = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set
        {
            // Normalised here, so repeated small rotations don't drift away from unit length and
            // bring scale into the matrix.
            localRot = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            localScl = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (x, y, z); the game rotates about z.</summary>
    public Vector3 localEulerAngles
    {
        get => EulerMath.ToEuler(localRot);
        set => localRotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Vectors are rows here, so factors apply left to right: scale, then rotate, then
                // move, then the parent's matrix. Another order would let the scale stretch the
                // offset.
                var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
                worldMatrix = parent is null ? local : local * parent.localToWorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>
    /// A scale of 0 on some axis leaves no inverse; the identity is returned then, and points pass
    /// through unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = parent is null ? value : Vector3.Transform(value, parent.worldToLocalMatrix);
    }

    /// <summary>
    /// Not cached: each read walks up to the root. The right-hand factor turns first, so the local
    /// rotation goes on the right and the setter strips the parent's from the left.
    /// </summary>
    public Quaternion rotation
    {
        get => parent is null ? localRot : Quaternion.Normalize(parent.rotation * localRot);
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.FromEuler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated, non-uniformly scaled parents.</summary>
    public Vector3 lossyScale => parent is null ? localScl : localScl * parent.lossyScale;

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, worldToLocalMatrix);

    /// <summary>
    /// Uses rotation only, so position and scale have no effect and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(rotation));

    /// <summary>
    /// Moves along world axes, even under a rotated parent.
    /// </summary>
    public void Translate(Vector3 delta) => position += delta;

    public void Rotate(float zDegrees) => localRotation = localRot * EulerMath.FromEuler(new Vector3(0, 0, zDegrees));

    public Transform GetChild(int index) => childList[index];

    /// <summary>
    /// A child asks its parent's list and a root asks its scene; with neither, the index is 0.
    /// </summary>
    public int GetSiblingIndex() => parent?.childList.IndexOf(this) ?? gameObject.rootScene?.RootIndexOf(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            gameObject.rootScene?.MoveRoot(gameObject, index);
            return;
        }
        // Removed first, so the clamp sees the shortened list: with three children, index 5
        // becomes 2, the new end. Sibling order does not affect the pose, so nothing is marked
        // dirty.
        parent.childList.Remove(this);
        parent.childList.Insert(Math.Clamp(index, 0, parent.childList.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name or by a "child/grandchild" path; inactive ones included.</summary>
    public Transform? Find(string path)
    {
        // Each path part is matched only against direct children of the transform reached so far;
        // among equal names the first in sibling order wins.
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.childList)
                if (child.name == part)
                {
                    next = child;
                    break;
                }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Counts the transform itself as its own child, which lets SetParent refuse self-parenting
    /// with the same test.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other))
                return true;
        return false;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves under <paramref name="newParent"/>; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, parent))
            return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent.name}'.");
        // World values and the scene must be read before the link changes, since afterwards they
        // would be computed through the new parent.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var scene = gameObject.scene;

        if (parent is not null)
            parent.childList.Remove(this);
        else
            gameObject.rootScene?.RemoveRoot(gameObject);

        parent = newParent;
        if (newParent is not null)
            newParent.childList.Add(this);
        else
            (scene ?? SceneManager.sceneForNewObjects)?.AddRoot(gameObject);

        if (worldPositionStays)
        {
            // Rotation and scale are re-expressed under the new parent: a world scale of 2 under a
            // parent of scale 4 is stored as 0.5.
            localRot = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * worldRot);
            var parentScale = parent?.lossyScale ?? Vector3.One;
            localScl = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
            MarkDirty();
            position = worldPos;
        }
        else
        {
            MarkDirty();
        }
        // Runs last, because the active state depends on the finished parent chain.
        gameObject.RefreshActiveState();
    }

    /// <summary>Parents without touching local values or activation; used while a copy is assembled.</summary>
    internal void AttachChildRaw(Transform child)
    {
        child.parent = this;
        childList.Add(child);
        child.MarkDirty();
    }

    /// <summary>
    /// Unlinks both sides only; scene roots and active state are left untouched.
    /// </summary>
    internal void DetachFromParentRaw()
    {
        parent?.childList.Remove(this);
        parent = null;
    }

    /// <summary>
    /// A parent axis of scale 0 would give infinity or NaN, so the world value is kept as it is.
    /// </summary>
    private static float SafeDiv(float a, float b) => b == 0f ? a : a / b;

    private void MarkDirty()
    {
        // Bumped even when the matrix is already dirty, so code that compares versions still sees
        // the move.
        version++;
        // Only a leaf can stop here. With children the walk goes on, so that their versions rise
        // too.
        if (worldDirty && childList.Count == 0)
            return;
        worldDirty = true;
        for (var i = 0; i < childList.Count; i++)
            childList[i].MarkDirty();
    }
}
