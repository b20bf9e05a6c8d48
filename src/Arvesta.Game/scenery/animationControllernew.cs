using Arvesta.Engine.Animation;

namespace Arvesta.Game.Scenery;

/// <summary>The warm-up figure of the menu: keys A, B and C pick one of its three warm-up blends.</summary>
public sealed class animationControllernew : Behaviour
{
    public AnimatorController? anim;
    public float animValue;

    protected override void OnStart() => anim = GetComponent<AnimatorController>();

    protected override void OnFrame()
    {
        if (anim == null) return;
        if (Input.KeyWentDown('A')) Blend(0.2f, 0f, 0f);
        if (Input.KeyWentDown('B')) Blend(0f, 0.2f, 0f);
        if (Input.KeyWentDown('C')) Blend(0f, 0f, 0.2f);
    }

    private void Blend(float one, float two, float three)
    {
        anim!.SetFloat("warmup1", one);
        anim.SetFloat("warmup2", two);
        anim.SetFloat("warmup3", three);
    }
}
