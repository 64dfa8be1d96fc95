using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>The running engine's sky, ambient light, fog and sun (see <see cref="SceneLighting"/>).</summary>
public static class RenderSettings
{
    private static SceneLighting Lighting => Engine.RequireCurrent().GetOrAddSystem<RenderSystem>().Lighting;

    /// <summary>The sky material; set its "_TintColor" for day and night.</summary>
    public static Material? skybox
    {
        get => Lighting.skybox;
        set => Lighting.skybox = value;
    }

    public static Color ambientLight
    {
        get => Lighting.ambientLight;
        set => Lighting.ambientLight = value;
    }

    /// <summary>The ambient light of faces turned to the ground (the hemisphere's lower half).</summary>
    public static Color ambientGroundColor
    {
        get => Lighting.ambientGroundColor;
        set => Lighting.ambientGroundColor = value;
    }

    public static float ambientIntensity
    {
        get => Lighting.ambientIntensity;
        set => Lighting.ambientIntensity = value;
    }

    public static Light? sun
    {
        get => Lighting.sun;
        set => Lighting.sun = value;
    }

    public static bool fog
    {
        get => Lighting.fog;
        set => Lighting.fog = value;
    }

    public static Color fogColor
    {
        get => Lighting.fogColor;
        set => Lighting.fogColor = value;
    }

    /// <summary>How dark the scene is, 0 by day to 1 at night, from the sky's tint (see <see cref="SceneLighting.Night"/>).</summary>
    public static float night => Lighting.Night;
}
