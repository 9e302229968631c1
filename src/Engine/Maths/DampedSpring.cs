namespace Engine;

/// <summary>
/// A damped spring in closed form: a step's coefficients from a damping ratio and an angular frequency, then a
/// position and velocity moved toward a target with them. Exact for any step length, so it never blows up.
/// </summary>
public static class DampedSpring
{
    /// <summary>The four coefficients of one step: new position and velocity from the old ones.</summary>
    public struct Params
    {
        public float PosPos, PosVel, VelPos, VelVel;
    }

    /// <summary>Coefficients of a step of <paramref name="deltaTime"/> seconds; a frequency of 0 or less holds still.</summary>
    public static Params Compute(float deltaTime, float angularFrequency, float dampingRatio)
    {
        const float epsilon = 0.0001f;
        if (dampingRatio < 0f) dampingRatio = 0f;
        if (angularFrequency < epsilon) return new Params { PosPos = 1f, VelVel = 1f };
        float w = angularFrequency, z = dampingRatio, t = deltaTime;
        if (z > 1f + epsilon)
        {
            // Over-damped.
            float za = -w * z;
            float zb = w * MathF.Sqrt(z * z - 1f);
            float z1 = za - zb, z2 = za + zb;
            float e1 = MathF.Exp(z1 * t), e2 = MathF.Exp(z2 * t);
            float invTwoZb = 1f / (2f * zb);
            float e1Over = e1 * invTwoZb, e2Over = e2 * invTwoZb;
            float z1e1Over = z1 * e1Over, z2e2Over = z2 * e2Over;
            return new Params
            {
                PosPos = e1Over * z2 - z2e2Over + e2,
                PosVel = -e1Over + e2Over,
                VelPos = (z1e1Over - z2e2Over + e2) * z2,
                VelVel = -z1e1Over + z2e2Over,
            };
        }
        if (z < 1f - epsilon)
        {
            // Under-damped.
            float omegaZeta = w * z;
            float alpha = w * MathF.Sqrt(1f - z * z);
            float expTerm = MathF.Exp(-omegaZeta * t);
            float cos = MathF.Cos(alpha * t), sin = MathF.Sin(alpha * t);
            float invAlpha = 1f / alpha;
            float expSin = expTerm * sin, expCos = expTerm * cos;
            float expOmegaZetaSinOverAlpha = expTerm * omegaZeta * sin * invAlpha;
            return new Params
            {
                PosPos = expCos + expOmegaZetaSinOverAlpha,
                PosVel = expSin * invAlpha,
                VelPos = -expSin * alpha - omegaZeta * expOmegaZetaSinOverAlpha,
                VelVel = expCos - expOmegaZetaSinOverAlpha,
            };
        }
        // Critically damped.
        float e = MathF.Exp(-w * t);
        float timeExp = t * e;
        float timeExpFreq = timeExp * w;
        return new Params
        {
            PosPos = timeExpFreq + e,
            PosVel = timeExp,
            VelPos = -w * timeExpFreq,
            VelVel = -timeExpFreq + e,
        };
    }

    /// <summary>Moves <paramref name="position"/> and <paramref name="velocity"/> one step toward <paramref name="target"/>.</summary>
    public static void Step(ref float position, ref float velocity, float target, in Params p)
    {
        float offset = position - target;
        float v = velocity;
        position = offset * p.PosPos + v * p.PosVel + target;
        velocity = offset * p.VelPos + v * p.VelVel;
    }
}
