namespace PalmIsle.Game.World;

/// <summary>A scene object's transform with the object's name, read once when a name table is built.</summary>
public readonly struct TransformWithName
{
    public readonly Transform m_transform;
    public readonly string m_name;

    public TransformWithName(Transform transform, string name)
    {
        m_transform = transform;
        m_name = name;
    }

    public override string ToString() => m_name;
}
