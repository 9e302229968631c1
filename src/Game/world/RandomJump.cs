using System.Numerics;
using Engine;

namespace Game;

/// <summary>Now and then (in about 15 frames of 10,000) gives its body a small random hop.</summary>
public class RandomJump : Component
{
    public Rigidbody? body;

    protected override void Awake() => body ??= GetComponent<Rigidbody>();

    protected override void Update()
    {
        var random = AmbientRandom.Stream;
        if (random.Range(0f, 100f) <= 99.85f || !body.Alive()) return;
        body!.AddForce(new Vector3(random.Range(-1f, 1f), random.Range(-2f, 0.5f), 1f));
    }
}
