using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Scrolls the background texture sideways at <see cref="speed"/> texture widths a second, from the running
/// time alone so it never drifts, and starts the scene's two ambient particle objects. The material's own
/// offset comes back when the component is disabled.
/// </summary>
public sealed class bgScrollling : Behaviour
{
    const string MainTexture = "_MainTex";

    public float speed;
    Vector2 savedOffset;

    protected override void Start()
    {
        savedOffset = Need<Renderer>().sharedMaterial.GetTextureOffset(MainTexture);
        StartParticles("collision");
        StartParticles("partical1");
    }

    static void StartParticles(string objectName)
    {
        var particles = GameObject.Need<ParticleSystem>(objectName);
        particles.renderer.sortingOrder = 50;
        particles.Play();
    }

    protected override void Update()
    {
        float x = Time.time * speed;
        x -= MathF.Floor(x);
        if (x >= 1f) x = 0f;
        Debug.Log("X1 :" + x.ToString(CultureInfo.InvariantCulture));
        Need<Renderer>().sharedMaterial.SetTextureOffset(MainTexture, new Vector2(x, 0));
    }

    protected override void OnDisable() =>
        GetComponent<Renderer>()?.sharedMaterial.SetTextureOffset(MainTexture, savedOffset);
}
