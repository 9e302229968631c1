namespace Engine;

/// <summary>Whether a renderer casts shadows (kept for content; the desktop backend draws no shadows).</summary>
public enum ShadowCastingMode { Off, On, TwoSided, ShadowsOnly }
