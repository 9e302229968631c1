/*
 * Registers two factories under resource paths and builds the templates they return. The paths
 * come from DetailRenderer and Bubble, so the registered key and the one those classes hold cannot
 * drift apart. Each factory creates a template object, sets up its parts, and last adds the
 * component that drives them, with references to those parts.
 */
using System.Numerics;
using Engine;
using Game;

namespace Content.World;

/// <summary>The templates creatures carry or make: the sprint's bubble burst and the chat's speech bubble.</summary>
public static class AttachmentContent
{
    /// <summary>
    /// Hands over functions and not finished objects. Register must run before anything loads
    /// either path.
    /// </summary>
    public static void Register()
    {
        Resources.Register(DetailRenderer.SprintBurstPath, static () => SprintBurst());
        Resources.Register(Bubble.TemplatePath, static () => SpeechBubble());
    }

    // A trail of small bubbles streaming back from the tail while the creature sprints.
    private static GameObject SprintBurst()
    {
        var go = GameObject.CreateTemplate("Blue Bubble Burst");
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = true;
        // Emission and the renderer below both start off, so a new copy shows nothing until they
        // are switched on. SprintBoostRenderer holds the particle system for that.
        ps.EmissionEnabled = false;
        // At 40 a second and a life of at most 1.4 seconds, about 56 bubbles exist at once, well
        // under the cap of 120, so the trail is not cut short.
        ps.RateOverTime = 40f;
        ps.StartLifetime = new FloatRange(0.6f, 1.4f);
        ps.StartSpeed = new FloatRange(0.2f, 0.8f);
        ps.StartSize = new FloatRange(0.02f, 0.07f);
        ps.StartColor = new Color(0.75f, 0.9f, 1f, 0.8f);
        ps.GravityModifier = -0.05f;
        ps.Shape = ParticleShape.Cone;
        ps.ShapeRadius = 0.08f;
        ps.ShapeAngle = 20f;
        ps.MaxParticles = 120;
        // In world space the bubbles stay where they were released while the creature swims on,
        // which is what makes a trail; in local space they would move along with it.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.ColorOverLifetimeEnabled = true;
        ps.ColorOverLifetimeStart = new Color(0.75f, 0.9f, 1f, 0.8f);
        ps.ColorOverLifetimeEnd = new Color(0.75f, 0.9f, 1f, 0f);
        go.AddComponent<ParticleSystemRenderer>().Enabled = false;
        go.AddComponent<SprintBoostRenderer>().PS = ps;
        return go;
    }

    private static GameObject SpeechBubble()
    {
        var go = GameObject.CreateTemplate("Bubble");
        var back = new GameObject("Background", go.Transform);
        var sprite = back.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(0.5f, 0.25f);
        sprite.DrawMode = SpriteDrawMode.Sliced;
        sprite.Color = new Color(1f, 1f, 1f, 0.85f);
        var label = new GameObject("Text", go.Transform);
        // Shifts the text slightly off the background's plane, so the two do not fight over the
        // same depth.
        label.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        var text = label.AddComponent<TextMesh>();
        text.Anchor = TextAnchor.MiddleCenter;
        text.CharacterSize = 0.02f;
        text.Color = Color.Black;
        var bubble = go.AddComponent<Bubble>();
        bubble.text = text;
        bubble.background = sprite;
        return go;
    }
}
