using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Characters;

/// <summary>Stateless transform and vector helpers shared by the whole game.</summary>
public static class Extensiones
{
    /// <summary>The transform of the first named entry whose name equals <paramref name="m_name"/> exactly; none otherwise.</summary>
    public static Transform? GetTransformChild(PalmIsle.Game.World.TransformWithName[]? transforms, string? m_name) =>
        PalmIsle.Game.World.NameTables.GetTransformChild(transforms, m_name);

    /// <summary>
    /// The door a door leads to: the entry whose own key (before "|") equals the second piece of
    /// <paramref name="name"/>.
    /// </summary>
    public static Transform? GetTransformChildTeleport(PalmIsle.Game.World.TransformWithName[]? transforms, string name) =>
        PalmIsle.Game.World.NameTables.GetTransformChildTeleport(transforms, name);

    public static void SetLocalPositionAndEulerAngles(Transform t, Vector3 p, Vector3 e)
    {
        t.localPosition = p;
        t.localEulerAngles = e;
    }

    public static void SetLocalPositionAndEulerAnglesAndParent(Transform t, Transform? parent, Vector3 p, Vector3 e)
    {
        t.SetParent(parent, false);
        t.localPosition = p;
        t.localEulerAngles = e;
    }

    /// <summary>Sets the world pose, then the parent, keeping the world pose.</summary>
    public static void SetGlobalPositionRotationAndParent(Transform t, Vector3 p, Quaternion r, Transform? parent)
    {
        t.position = p;
        t.rotation = r;
        t.SetParent(parent, true);
    }

    /// <summary>Enables or disables every renderer on an active object at or below <paramref name="t"/>.</summary>
    public static void SetActiveAllRendererChild(Transform t, bool status)
    {
        foreach (Renderer r in t.GetComponentsInChildren<Renderer>(includeInactive: false))
        {
            r.enabled = status;
        }
    }

    /// <summary>The same, then gives every renderer at or below <paramref name="except"/> the opposite state.</summary>
    public static void SetActiveAllRendererChild(Transform t, bool status, Transform? except)
    {
        SetActiveAllRendererChild(t, status);
        if (except is null)
        {
            return;
        }

        // Hidden parts (a parked car) get their state too, so they show correctly once activated.
        foreach (Renderer r in except.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            r.enabled = !status;
        }
    }

    public static Vector3 Divide(Vector3 a, Vector3 b) => new(a.x / b.x, a.y / b.y, a.z / b.z);

    public static Vector3 Multiply(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
}
