using Framework.Wrapper;
using Gameplay.CrazyTruck;
using Velmora.Engine.Animation;

namespace Velmora;

/// <summary>One food of the truck's table, in a slot, on the bubble or among the picked foods.</summary>
public sealed class UIFood(int id, SceneObject go) : UIGameObjectWrapper(go)
{
    public const string ANIM_TAP = "UI_crazy_food_CommonTap";
    public const string ANIM_APPEAR = "UI_crazy_food_Common";

    private readonly Animator? _animator = go.Get<Animator>();
    private bool _released;

    public int id { get; } = id;

    /// <summary>Gives the object back to the level's display objects, once.</summary>
    public void Release(ResManager? resManager)
    {
        if (_released)
            return;
        _released = true;
        resManager?.ReturnGameObject(ResManager.ResType.Food, id, GameObject);
    }

    public void PlayAnimation(string name)
    {
        if (_animator != null)
            GlobalSystem<CoroutineManager>.Instance?.StartCoroutine(
                CommonUtils.PlayAnimation(_animator, name, null, null)
            );
    }
}
