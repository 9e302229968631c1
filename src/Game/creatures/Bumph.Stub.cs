namespace Game;

/// <summary>A food kind that hunters skip in favour of prey.</summary>
public class Bumph : Food
{
}
