using System.Numerics;
using Engine;

namespace Game;

public partial class LivingEntity
{
    /// <summary>
    /// One eat sequence as stepped state: a world object pulled into the eater's mouth and chewed away, or a plain
    /// edible piece drawn in and destroyed. A finished one is used again, so eating makes no garbage here.
    /// </summary>
    private sealed class EatSequence : EventSequence
    {
        private enum Stage { Begin, Pull, Chew, PieceBegin, PieceMove }

        // A food removed meanwhile may live again as a new copy: only the life being eaten is pulled in, and only
        // the eater's life that began eating goes on.
        private Handle<ActiveThing> thing;
        private Handle<SimpleFood> piece;
        private Handle<LivingEntity> eater;
        private Quaternion r;
        private Stage stage;
        private int count;

        public static void Start(Component host, ActiveThing? thing, SimpleFood? piece, LivingEntity e)
        {
            var sequence = new EatSequence();
            sequence.thing = thing;
            sequence.piece = piece;
            sequence.eater = e;
            sequence.stage = piece is null ? Stage.Begin : Stage.PieceBegin;
            sequence.count = 0;
            sequence.RunOn(host);
        }

        protected override Resume Step() => stage switch
        {
            Stage.Begin => Begin(thing.Get(), eater.Get()),
            Stage.Pull => Pull(),
            Stage.Chew => Chew(),
            Stage.PieceBegin => PieceBegin(piece.Get(), eater.Get()),
            _ => PieceMove(),
        };

        private Resume Begin(ActiveThing? thing, LivingEntity? e)
        {
            if (thing is null or PassiveFloater || e is null) return Resume.Done;
            var own = thing.GetComponent<Collider>();
            if (own.Alive()) own!.Enabled = false;
            IgnoreWhileBothActive(thing, e);
            r = HoldRotation(thing, e, thing.Transform.Rotation);
            if (thing is LivingEntity prey) prey.EveryoneLetsGo();
            DropBody(thing);
            stage = Stage.Pull;
            return Resume.PhysicsStep;
        }

        // Five pulls toward the mouth, one per frame's end; a pull with either side gone is skipped without waiting.
        private Resume Pull()
        {
            while (count < 5)
            {
                count++;
                if (!this.thing.TryGet(out var thing) || !eater.TryGet(out var e)) continue;
                float dt = Time.DeltaTime;
                var toThing = thing.Transform.Position - e.Transform.Position;
                if (toThing.LengthSquared() > 1e-10f)
                    e.TargetRotation = Quat.RotateTowards(e.TargetRotation, Quat.LookRotation(toThing, e.Transform.Up), dt * 5f);
                var mouth = MouthOf(e);
                var at = Vector3.Lerp(thing.Transform.Position, mouth, Mathf.Clamp01(dt * 20f));
                thing.Transform.Position = Vec3.MoveTowards(at, mouth, dt * 2f);
                r = HoldRotation(thing, e, r);
                thing.Transform.Rotation = Quat.Slerp(thing.Transform.Rotation, r, dt * 5f);
                return Resume.EndOfFrame;
            }
            if (thing.TryGet(out var held) && eater.TryGet(out var holder))
            {
                IgnoreWhileBothActive(held, holder);
                ParentToMouth(held, holder);
                if (held is LivingEntity again) again.EveryoneLetsGo();
                DropBody(held);
            }
            stage = Stage.Chew;
            count = 0;
            return Chew();
        }

        // Chewing while the eater's eat delay lasts, at most 500 bites; a bite on a vanished thing is counted without waiting.
        private Resume Chew()
        {
            while (count < 500 && eater.TryGet(out var e) && e.EatDelay > 0f)
            {
                count++;
                if (!this.thing.TryGet(out var thing)) continue;
                float dt = Time.DeltaTime;
                thing.Transform.Rotation = Quat.Slerp(thing.Transform.Rotation, r, dt * 5f);
                ParentToMouth(thing, e, keepPlace: true);
                var at = Vector3.Lerp(thing.Transform.Position, e.Transform.Position, 0.01f);
                thing.Transform.Position = Vec3.MoveTowards(at, e.Transform.Position, e.Scale * 0.05f);
                thing.Transform.LocalScale = Vector3.Lerp(thing.Transform.LocalScale, Vector3.Zero, 0.15f);
                r = HoldRotation(thing, e, r);
                thing.Transform.Rotation = Quat.Slerp(thing.Transform.Rotation, r, dt * 5f);
                if (e.HasOpenMouthAnimation && e.Animation.Alive() && e.Animation!.GetState("OpenMouth") is { } open) open.Time *= 0.35f;
                return Resume.After(Rng.Range(0f, 0.1f) + 0.3f);
            }
            thing.Get()?.Remove();
            return Resume.Done;
        }

        private Resume PieceBegin(SimpleFood? piece, LivingEntity? e)
        {
            if (piece is null) return PieceMove();
            if (e is null)
            {
                Destroy(piece.GameObject);
                return Resume.Done;
            }
            ((IEatable)piece).Enabled = false;
            if (piece.rigidbody.Alive()) Destroy(piece.rigidbody!);
            stage = Stage.PieceMove;
            return PieceMove();
        }

        // Ten frames' ends of drawing the piece in and shrinking it, cut short when either side is gone.
        private Resume PieceMove()
        {
            var piece = this.piece.Get();
            if (count < 10 && piece is not null && eater.TryGet(out var e))
            {
                count++;
                float t = Mathf.Clamp01(Time.DeltaTime * 10f);
                piece.Transform.Position = Vector3.Lerp(piece.Transform.Position, MouthOf(e), t);
                piece.Transform.LocalScale = Vector3.Lerp(piece.Transform.LocalScale, Vector3.Zero, t);
                return Resume.EndOfFrame;
            }
            if (piece is not null) Destroy(piece.GameObject);
            else Log.Error("Object is null: " + this.piece);
            return Resume.Done;
        }
    }
}
