namespace Engine;

/// <summary>What a track of a clip drives.</summary>
internal enum TrackKind { Position, Rotation, Euler, Scale, Float }

/// <summary>
/// The curves of a clip grouped per driven value: the three position curves of one path form one track,
/// so a player samples and mixes whole vectors.
/// </summary>
internal sealed class ClipTrack
{
    public required string Path;
    public required TrackKind Kind;
    /// <summary>The channel name for float tracks.</summary>
    public string Channel = "";
    /// <summary>x, y, z (and w for quaternion rotations); null where the clip has no curve.</summary>
    public readonly AnimationCurve?[] Components = new AnimationCurve?[4];
}

public sealed partial class AnimationClip
{
    private ClipTrack[]? tracks;

    internal ClipTrack[] Tracks => tracks ??= BuildTracks();

    private ClipTrack[] BuildTracks()
    {
        var list = new List<ClipTrack>();
        foreach (var c in curves)
        {
            var (kind, component) = Classify(c.Property);
            string channel = kind == TrackKind.Float ? c.Property : "";
            var track = list.Find(t => t.Path == c.Path && t.Kind == kind && t.Channel == channel);
            if (track is null)
            {
                track = new ClipTrack { Path = c.Path, Kind = kind, Channel = channel };
                list.Add(track);
            }
            track.Components[component] = c.Curve;
        }
        return list.ToArray();
    }

    private static (TrackKind, int) Classify(string property)
    {
        int dot = property.LastIndexOf('.');
        if (dot > 0 && dot == property.Length - 2)
        {
            int axis = property[^1] switch { 'x' => 0, 'y' => 1, 'z' => 2, 'w' => 3, _ => -1 };
            var head = property.AsSpan(0, dot);
            if (axis >= 0)
            {
                if (head.SequenceEqual("localRotation")) return (TrackKind.Rotation, axis);
                if (axis < 3)
                {
                    if (head.SequenceEqual("localPosition")) return (TrackKind.Position, axis);
                    if (head.SequenceEqual("localScale")) return (TrackKind.Scale, axis);
                    if (head.SequenceEqual("localEulerAngles")) return (TrackKind.Euler, axis);
                }
            }
        }
        return (TrackKind.Float, 0);
    }
}
