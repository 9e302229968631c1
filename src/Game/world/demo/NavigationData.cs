namespace Game;

/// <summary>A grid of free-cell flags, one per cell, stored x fastest, then y, then z.</summary>
public class NavigationData
{
    public bool[] _data;
    public int sizeX, sizeY, sizeZ;

    public NavigationData(int sizeX, int sizeY, int sizeZ)
    {
        this.sizeX = Math.Max(sizeX, 0);
        this.sizeY = Math.Max(sizeY, 0);
        this.sizeZ = Math.Max(sizeZ, 0);
        _data = new bool[this.sizeX * this.sizeY * this.sizeZ];
    }

    /// <summary>Whether (x, y, z) is a cell of the grid.</summary>
    public bool Contains(int x, int y, int z) => x >= 0 && y >= 0 && z >= 0 && x < sizeX && y < sizeY && z < sizeZ;

    /// <summary>Stores the flag of a cell; a cell outside the grid is not stored.</summary>
    public void SetData(int x, int y, int z, bool b)
    {
        if (Contains(x, y, z)) _data[x + sizeX * (y + sizeY * z)] = b;
    }

    /// <summary>The flag of a cell; false outside the grid.</summary>
    public bool GetData(int x, int y, int z) => Contains(x, y, z) && _data[x + sizeX * (y + sizeY * z)];
}
