using Engine;

namespace Game;

/// <summary>Stand-in for the bite joints until they land.</summary>
public static partial class ActionUtils
{
    public static void CreateBiteJoint(LivingEntity bitter, IEatable bittenThing, Eater? _eater, List<ActiveThing> Bitten,
        ref Joint? _joint, bool mediumDetail, float fixedTime, bool doWounds)
    {
        if (bittenThing is ActiveThing thing) bitter.BittenInto = thing;
    }
}
