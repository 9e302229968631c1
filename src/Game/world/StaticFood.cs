using Engine;

namespace Game;

/// <summary>A marker a scene may attach to a food prop; no operation reads its fields.</summary>
public class StaticFood : Component
{
    public Food? foodobj;
    public long lasttime;
    public int needS;
}
