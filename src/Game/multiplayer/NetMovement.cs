using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Keeps a world object's copies on other machines in step: the side with authority sends its pose at most every
/// 0.05 s when it changed enough, its scale, casts and death; the other sides glide their copy toward the last
/// pose received. In a local game it only subscribes and never sends.
/// </summary>
public partial class NetMovement : Component
{
    /// <summary>Seconds between send checks.</summary>
    public const float SyncInterval = 0.05f;

    /// <summary>Distance a body must move before its position is sent again.</summary>
    public const float PositionThreshold = 0.025f;

    /// <summary>Degrees a creature's target rotation must turn before it is sent again.</summary>
    public const float AngleThreshold = 2.5f;

    /// <summary>A copy farther than this from its synced position jumps there instead of gliding.</summary>
    public const float JumpDistance = 5f;

    public ActiveThing? t;
    public LivingEntity? le;
    public Rigidbody? r;
    public Vector3 realPosition;
    public Quaternion realRotation = Quaternion.Identity;
    public float updateInterval;
    public Vector3 lastPositionSent;
    public Quaternion lastRotationSent = Quaternion.Identity;

    /// <summary>The synced position; writing it marks the synced variable changed.</summary>
    public Vector3 NetworkrealPosition
    {
        get => realPosition;
        set
        {
            realPosition = value;
            SyncVarDirtyBits |= 1u;
        }
    }

    /// <summary>Which synced variables changed since the last state was written (bit 1: the position).</summary>
    public uint SyncVarDirtyBits { get; set; }

    private static bool NetworkGame => CustomNetworkManager.IsServer || CustomNetworkManager.IsClient;

    private bool HasAuthority => GetComponent<NetworkIdentity>() is { } id && id.Alive() && id.HasAuthority;

    protected override void Start()
    {
        t = GetComponent<ActiveThing>();
        r = t.Alive() ? t!.rigidbody : GetComponent<Rigidbody>();
        if (r.Alive())
        {
            realPosition = r!.Position;
            realRotation = r.Rotation;
        }
        if (!t.Alive()) return;
        if (t!.IsNetworkServer) CallRpcScale(t.Scale);
        t.OnScale += ScaleChanged;
        t.OnDeath += Died;
        le = t as LivingEntity;
        if (le is not null) le.OnCast += Casted;
    }

    protected override void OnDestroy()
    {
        if (!t.Alive()) return;
        t!.OnScale -= ScaleChanged;
        t.OnDeath -= Died;
        if (le is not null) le.OnCast -= Casted;
    }

    private void ScaleChanged(float scale)
    {
        if (HasAuthority) CallCmdScale(scale);
    }

    private void Died()
    {
        if (HasAuthority) CallCmdDeath();
    }

    private void Casted(ThingAction.Type type, bool start)
    {
        if (HasAuthority) CallCmdCast((int)type, start);
    }

    protected override void LateUpdate()
    {
        if (!NetworkGame) return;
        if (HasAuthority) SendWhenChanged();
        else Follow();
    }

    private void SendWhenChanged()
    {
        updateInterval += Time.DeltaTime;
        if (updateInterval <= SyncInterval || !r.Alive()) return;
        updateInterval = 0f;
        var position = r!.Position;
        float d = Vector3.Distance(position, lastPositionSent);
        Quaternion rotation;
        if (le is not null)
        {
            rotation = le.TargetRotation;
            if (d <= PositionThreshold && AngleBetween(lastRotationSent, rotation) <= AngleThreshold) return;
        }
        else
        {
            if (d <= PositionThreshold) return;
            rotation = r.Rotation;
        }
        lastPositionSent = position;
        NetworkrealPosition = position;
        lastRotationSent = rotation;
        realRotation = rotation;
        CallCmdSync(position, rotation);
    }

    /// <summary>The angle in degrees between two rotations; nearly equal ones count as none.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Abs(Quaternion.Dot(a, b));
        if (dot > 0.999999f) return 0f;
        return 2f * MathF.Acos(MathF.Min(dot, 1f)) * 57.29578f;
    }

    private void Follow()
    {
        if (!r.Alive()) return;
        var position = r!.Position;
        if (Vector3.Distance(position, realPosition) > JumpDistance)
        {
            var flat = new Vector2(realPosition.X, realPosition.Z);
            if (t.Alive() && t!.Branch is { } cell && !cell.ContainsPoint(flat) && cell.Root is { } root)
                Transform.SetParent(root.Transform);
            r.Position = realPosition;
            position = realPosition;
        }
        r.MovePosition(Vector3.Lerp(position, realPosition, 0.15f));
        if (le is not null) le.TargetRotation = Quaternion.Slerp(le.TargetRotation, realRotation, 0.3f);
        else r.MoveRotation(Quaternion.Normalize(Quaternion.Lerp(r.Rotation, realRotation, 0.15f)));
    }

    /// <summary>Writes the pose, and in the first state the scale as well; a state is always reported as changed.</summary>
    public bool OnSerialize(NetworkWriter writer, bool initialState)
    {
        WritePose(writer, realPosition, realRotation);
        if (initialState) writer.Write(t.Alive() ? t!.Scale : Transform.LocalScale.X);
        return true;
    }

    public void OnDeserialize(NetworkReader reader, bool initialState)
    {
        var (position, rotation) = ReadPose(reader);
        float scale = initialState ? reader.ReadSingle() : 0f;
        if (!reader.Finish()) return;
        realPosition = position;
        realRotation = rotation;
        if (initialState && t.Alive() && float.IsFinite(scale) && scale > 0f) t!.Scale = scale;
    }

    private static void WritePose(NetworkWriter w, Vector3 p, Quaternion q)
    {
        w.Write(p.X); w.Write(p.Y); w.Write(p.Z);
        w.Write(q.X); w.Write(q.Y); w.Write(q.Z); w.Write(q.W);
    }

    private static (Vector3, Quaternion) ReadPose(NetworkReader r)
    {
        var p = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        var q = new Quaternion(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        return (p, q);
    }
}
