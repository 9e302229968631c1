using Engine;

namespace Game;

/// <summary>A player known to a server: the name it joined with, its creature and its connection.</summary>
public class PlayerInstance
{
    public string Name = "Missing player name";
    public LivingEntity? LivingEntity;
    public NetworkConnection? Connection;
}
