namespace Game;

public partial class ActiveThing
{
    /// <summary>The quadtree cell that holds the thing; set by the cells as they bin it.</summary>
    public MapQuadTree? Branch { get; set; }
}
