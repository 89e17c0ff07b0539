using System.Collections;
using System.Numerics;
using Brix;
using Engine;

namespace KELO;

/// <summary>
/// What the worn items do through Kelo: the backpack's timed thrusts, the consumable's relaunch
/// after a landing, and the visuals of the worn items hung under their slot's node.
/// </summary>
public sealed partial class MainCharacter
{
    /// <summary>Seconds from the consumable's appearance to its explosion, then to the relaunch.</summary>
    private const float ConsumableFuse = 1.5f;
    private const float ConsumableBlast = 0.1f;

    /// <summary>One backpack thrust: up and forward for <see cref="m_backPackActiveTime"/> seconds,
    /// while Kelo is launched, a charge is left and no thrust or consumable relaunch is under way.</summary>
    public void UseBackPack()
    {
        if (!m_isLaunched || m_itemSet.m_BackItem?.m_descriptor is null)
            return;
        if (m_backpackUseCount <= 0 || m_usingBackpack || !m_canUseBackpack)
            return;
        m_canDrop = false;
        m_isRolling = false;
        m_isDropping = false;
        m_backpackUseCount--;
        m_bodyAnimator.SetBool("Sliding", false);
        m_bodyAnimator.SetTrigger("Launched");
        m_headAnimator.SetTrigger("Propulsion");
        StartCoroutine(Thrust());
        OnBackItemUsed?.Invoke();
    }

    /// <summary>The physics step pushes while <see cref="m_usingBackpack"/> holds; a wall may clear it early,
    /// and the thrust still ends on time.</summary>
    private IEnumerator Thrust()
    {
        m_usingBackpack = true;
        yield return new WaitForSeconds(m_backPackActiveTime);
        m_canDrop = true;
        m_usingBackpack = false;
        m_headAnimator.SetTrigger("Normal");
        OnBackItemEnded?.Invoke();
    }

    /// <summary>
    /// The consumable, once per launch: its object appears behind Kelo, explodes and throws him up
    /// and forward again, then goes once its sound has played. Returns at once; the caller charges
    /// the cost. Without a worn consumable or its object there is nothing to relaunch from.
    /// </summary>
    public void UseConsumable()
    {
        if (m_consumableUsed)
            return;
        var template = m_itemSet.m_consumableItem?.m_descriptor?.itemTemplate;
        if (template is null)
            return;
        var power = m_itemSet.GetConsumablePower();
        m_canUseBackpack = false;
        m_consumableUsed = true;
        var at = Transform.Position;
        var consumable = SceneObject.Instantiate(template, new Vector3(at.X - 2f, at.Y, 0f), Quaternion.Identity);
        var audio = consumable.GetComponentInChildren<AudioSource>();
        Cx.Sequence(
            Cx.Delay(ConsumableFuse),
            Cx.Call(() => Explode(consumable)),
            Cx.Delay(ConsumableBlast),
            Cx.Call(() => Relaunch(power, audio)),
            Cx.Deferred(() => Cx.Delay(audio?.Clip?.Length ?? 0f)),
            Cx.Call(() => Destroy(consumable))).Start(this);
    }

    private static void Explode(SceneObject consumable)
    {
        if (Exists(consumable))
            consumable.GetComponentInChildren<Animator>()?.SetTrigger("Explode");
    }

    private void Relaunch(float power, AudioSource? audio)
    {
        Launch(Vector2.One, power);
        m_isRolling = false;
        m_bodyAnimator.SetTrigger("Launched");
        m_bodyAnimator.SetBool("Sliding", false);
        m_headAnimator.SetTrigger("Propulsion");
        if (Exists(audio))
            audio.Play();
        m_canUseBackpack = true;
        m_canDrop = true;
        m_isDropping = false;
        OnConsumableUse?.Invoke();
    }

    /// <summary>Shows <paramref name="item"/> on Kelo in place of what its slot showed; an item without
    /// a visual leaves the slot empty. A slot without a node shows nothing.</summary>
    public void ShowItem(ItemDescriptor item)
    {
        if (!m_itemParents.TryGetValue(item.itemType, out var parent) || !Exists(parent))
            return;
        DestroyChildren(parent);
        if (item.itemTemplate is not null)
            SceneObject.Instantiate(item.itemTemplate, parent);
    }

    /// <summary>Takes away what the item's slot shows.</summary>
    public void RemoveItem(ItemDescriptor item)
    {
        if (m_itemParents.TryGetValue(item.itemType, out var parent) && Exists(parent))
            DestroyChildren(parent);
    }

    private static void DestroyChildren(Transform parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--)
            Destroy(parent.GetChild(i).SceneObject);
    }
}
