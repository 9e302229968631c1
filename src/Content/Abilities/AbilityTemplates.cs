using Content.Effects;
using Engine;

namespace Content.Abilities;

/// <summary>The made-up pieces that abilities show: icons, the radar ring and the streamlining trail.</summary>
internal static class AbilityTemplates
{
    private const int IconSize = 32;

    /// <summary>A round badge in the ability's colour with a darker rim.</summary>
    public static Texture2D Icon(Color colour)
    {
        var icon = new Texture2D(IconSize, IconSize) { Name = "Ability icon" };
        var rim = Color.Lerp(colour, Color.Black, 0.45f);
        float c = (IconSize - 1) / 2f;
        for (int y = 0; y < IconSize; y++)
            for (int x = 0; x < IconSize; x++)
            {
                float r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                icon.SetPixel(x, y, r > 1f ? Color.Clear : r > 0.8f ? rim : Color.Lerp(colour, Color.White, 0.25f * (1f - r)));
            }
        return icon;
    }

    /// <summary>A sensing ring laid from above onto what lies below the creature.</summary>
    public static GameObject Radar()
    {
        var go = GameObject.CreateTemplate("Radar ring");
        var projector = go.AddComponent<Projector>();
        projector.Orthographic = true;
        projector.OrthographicSize = 1f;
        projector.FarClipPlane = 20f;
        projector.Material = new Material(Shader.Transparent) { Name = "Radar ring", Color = new Color(0.4f, 0.95f, 0.8f, 0.35f) };
        return go;
    }

    /// <summary>A stream of fine bubbles behind a streamlined swimmer; it emits only while streamlining.</summary>
    public static GameObject StreamlineTrail()
    {
        var go = new EffectPreset("Streamline trail")
        {
            Burst = 0, Rate = 30f, Duration = 1f, Shape = ParticleShape.Cone, Angle = 8f, Lifetime = new(0.4f, 0.8f),
            Speed = new(0.5f, 1f), Size = new(0.03f, 0.07f), Start = new(0.85f, 0.95f, 1f, 0.6f), End = new(1f, 1f, 1f, 0f),
        }.Build();
        var ps = go.GetComponent<ParticleSystem>()!;
        ps.Looping = true;
        ps.StopAction = ParticleStopAction.None;
        ps.EmissionEnabled = false;
        return go;
    }
}
