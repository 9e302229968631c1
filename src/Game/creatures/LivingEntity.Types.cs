namespace Game;

public partial class LivingEntity
{
    /// <summary>States of the behaviour machine.</summary>
    public enum State { Escaping = 0, SeekingFood = 1, Killing = 2, Idle = 3, Mating = 4 }

    /// <summary>Kinds of damage.</summary>
    public enum DamageType { Normal = 0, Poison = 1, Electricity = 2 }

    /// <summary>How a kind reproduces in Survival; NONE kinds cannot be chosen there.</summary>
    public enum SurvivalSpawnType { NONE = 0, Egg = 1, LiveBirth = 2 }

    /// <summary>Survival values of a kind, set on the template.</summary>
    public struct SrvSettings
    {
        public int MateLevel;
        public int AdultLevel;
        public bool DefendEggs;
        public bool RaiseBabies;

        /// <summary>The mating level; 3 when none is set.</summary>
        public readonly int GetMateLevel => MateLevel == 0 ? 3 : MateLevel;
    }
}
