using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics2D;

/// <summary>Settings of the current engine's 2D physics world.</summary>
public static class Physics2D
{
    /// <summary>Gravity of the 2D world, units per second squared (X right, Y up).</summary>
    public static Vector2 gravity
    {
        get => Physics2DSystem.Of(Engine.RequireCurrent()).gravity;
        set => Physics2DSystem.Of(Engine.RequireCurrent()).gravity = value;
    }
}
