using Engine;

namespace Game;

/// <summary>A chunk of a corpse; the base of the small living foods.</summary>
public partial class Meat : Food
{
    /// <summary>Class of the creature whose corpse made this piece.</summary>
    public Type? OriginalFishType { get; set; }

    /// <summary>Random identity shared by all pieces of one corpse.</summary>
    public int OriginalFishRandomId { get; set; }

    /// <summary>
    /// Releases the light pieces, then splits into the meat pieces (which inherit the corpse's identity) and is removed;
    /// a meat without meat pieces stays. Either way it sounds and bursts.
    /// </summary>
    public override void BreakIntoMeat()
    {
        if (SplitsIntoSF is { Count: > 0 }) PlacePieces(SplitsIntoSF);
        if (SplitsInto is { Count: > 0 })
        {
            var pieces = PlacePieces(SplitsInto);
            foreach (var piece in pieces)
            {
                if (piece is not Meat meat) continue;
                meat.OriginalFishRandomId = OriginalFishRandomId;
                meat.OriginalFishType = OriginalFishType;
            }
            OnDestroyToFood(pieces);
            Remove();
        }
        var sound = Audiomanager.Instance.PlaySoundEffect("Breaking_Meat", Position, 0.5f, false, false);
        if (sound is not null) sound.maxDistance = Scale * 7f + 3f;
        var burst = GFX.Spawn("MeatExplosion", Position, Transform.Rotation);
        if (burst is not null) burst.Transform.LocalScale = new(3f * Scale, 3f * Scale, 3f * Scale);
    }
}
