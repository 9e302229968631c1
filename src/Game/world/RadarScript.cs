using Engine;

namespace Game;

/// <summary>A radar ring: its projector's size grows 5 units a second, without limit.</summary>
public class RadarScript : Component
{
    public Projector? projector;

    protected override void Update()
    {
        if (projector.Alive()) projector!.OrthographicSize += 5f * Time.DeltaTime;
    }
}
