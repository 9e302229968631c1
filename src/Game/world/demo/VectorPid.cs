using System.Numerics;

namespace Game;

/// <summary>A PID controller on 3D vectors, each component on its own.</summary>
public class VectorPid
{
    public float pFactor, iFactor, dFactor;
    private Vector3 integral;
    private Vector3 lastError;

    public VectorPid(float pFactor, float iFactor, float dFactor)
    {
        this.pFactor = pFactor;
        this.iFactor = iFactor;
        this.dFactor = dFactor;
    }

    /// <summary>The correction for this error over <paramref name="timeFrame"/> seconds, which must be positive.</summary>
    public Vector3 Update(Vector3 currentError, float timeFrame)
    {
        integral += currentError * timeFrame;
        var deriv = (currentError - lastError) / timeFrame;
        lastError = currentError;
        return currentError * pFactor + integral * iFactor + deriv * dFactor;
    }
}
