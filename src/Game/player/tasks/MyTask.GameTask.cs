using Engine;

namespace Game;

public partial class MyTask
{
    /// <summary>
    /// One Survival task: reports its progress as a short text, knows when it is done, and may add the next task.
    /// Tasks are shared components on templates; showing one starts it afresh.
    /// </summary>
    public abstract class GameTask : Component
    {
        /// <summary>Seconds of real time between a completion and the task it adds.</summary>
        public const float FollowUpDelay = 2f;

        /// <summary>Seconds of play between the chain's last completion and the star check.</summary>
        public const float StarCheckDelay = 2f;

        /// <summary>The progress text while there is no player's creature.</summary>
        public const string NoPlayer = "n";

        // The card's look.
        public new string Name = "Empty task";
        public Color Color = Color.White;
        public Texture? Icon;

        /// <summary>Raised when the task completes.</summary>
        public event Action? OnComplete;

        /// <summary>Set by the task's own progress test.</summary>
        public bool Completed { get; protected set; }

        /// <summary>The progress text; it also sets <see cref="Completed"/>.</summary>
        public abstract string GetResults();

        /// <summary>Starts the task afresh.</summary>
        public virtual void Initialize() => Completed = false;

        /// <summary>
        /// Reports the completion and adds the task that follows; when none follows, the chain has ended here and
        /// the star is checked a moment later.
        /// </summary>
        public virtual void Complete()
        {
            OnComplete?.Invoke();
            var next = FollowUp();
            if (next is not null) AddLater(next);
            else if (!OpensChain) RunOnMainThread.RunDelayedScaled(StarCheckDelay, SurvivalStar.AwardForChain);
        }

        /// <summary>The task that this completion adds, read when it completes; null ends the chain.</summary>
        protected virtual GameTask? FollowUp() => null;

        /// <summary>A task of the chain's start (hatching, growing up): finishing it never ends the chain.</summary>
        protected virtual bool OpensChain => false;

        /// <summary>The grade of the difficulty: Easy 1, Normal 2, Hard 3, any other 0.</summary>
        public int GetDifficultyStar() => DifficultyStar;

        /// <summary>The grade of the current difficulty; see <see cref="GetDifficultyStar"/>.</summary>
        public static int DifficultyStar => Gameplay.Diff switch
        {
            Gameplay.Difficult.Easy => 1,
            Gameplay.Difficult.Normal => 2,
            Gameplay.Difficult.Hard => 3,
            _ => 0,
        };

        /// <summary>The player's creature, or null.</summary>
        protected static LivingEntity? Player
        {
            get
            {
                var e = PlayerController.Instance?.CurrentLivingEntity;
                return e.Alive() ? e : null;
            }
        }

        // Shown 2 s of real time later, while the player's creature is still there.
        private static void AddLater(GameTask next) => AddTaskLater(FollowUpDelay, next, static () => Player is not null);
    }
}
