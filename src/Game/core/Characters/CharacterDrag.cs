/*
 * Carries the doll with the finger, both in the building and in the character drawer, which have
 * separate cameras. ActionDown stores the distance between finger and doll, ActionStay turns the
 * finger into a target position and hands the doll over when it crosses the drawer's border, and
 * ActionUp restores the layers. While m_MovedToGame is false the doll stays put in the drawer.
 * ProcessDragging turns finger movement into a swing, while BlendDragLayer fades the drag layer in
 * or out over several frames; both work on m_DragLayerWeight and m_AnimationDragPower.
 */
using System.Collections;

/// <summary>The drag of a character: its layers, the drag layer of its animator and the drawer hand-over.</summary>
public partial class Character
{
    /// <summary>The animator layer blended in while the character is dragged.</summary>
    public const int DragLayer = 3;

    /// <summary>
    /// A longer window makes the swing smoother but lets it lag further behind the finger.
    /// </summary>
    public const int SampleWindow = 10;

    /// <summary>Above this, the target pulls the character up out of the drawer.</summary>
    public const float PullUpDistance = 0.1f;

    private Coroutine? _layerWeightRoutine;

    public override void ActionDown(Vector3 mousePosition)
    {
        base.ActionDown(mousePosition);
        SetLayerRecursively(GameObject, DraggedLayer);
        // Forced, because the drag layer may still have no weight at this moment and the animator
        // could otherwise stay off.
        RecalculateAnimator(true);
        // A doll in the building follows at once; one in the drawer first has to leave it or be
        // pulled up.
        m_MovedToGame = !m_InGUI;
        var camera = m_InGUI ? DrawerCamera() : MainCamera();
        // Keeps the doll from jumping to the finger: pressed at x 5 with the doll at x 3 the
        // offset is 2, so a finger at x 6 puts the doll at x 4.
        m_StartDragOffset = WorldPoint(camera, mousePosition) - Transform.Position;
        // The lift the base began was measured through the building's camera; in the drawer it would pull the character away.
        if (m_InGUI && GetComponent<TweenStartDragOffset>() is { } lift) lift.Enabled = false;
        // ProcessDragging does not run while the doll still waits in the drawer, so the layer is
        // faded in by the coroutine instead.
        if (m_InGUI) BlendDragLayer(1f);
    }

    public override void ActionStay(Vector3 mousePosition)
    {
        if (!m_CanDrag) return;
        var drawer = CharSelectionRefactor.Instance;
        var inputs = App.Instance?.m_Inputs;
        // The border is tested at the doll's bottom point, or at its position when it has no
        // bottom.
        var center = m_Bottom?.m_Center ?? Vector3.Zero;
        Vector3 target;
        if (m_InGUI)
        {
            target = WorldPoint(DrawerCamera(), mousePosition) - m_StartDragOffset;
            if (drawer is { m_Opened: true } && inputs is not null && !inputs.IsInGUIArea(target + center, true))
            {
                drawer.MoveCharactersToGame(this, mousePosition);
                m_MovedToGame = true;
                // The same screen point lies elsewhere in the world through the other camera, so
                // the target must be computed again after the hand-over.
                target = WorldPoint(MainCamera(), mousePosition) - m_StartDragOffset;
            }
        }
        else
        {
            base.ActionStay(mousePosition);
            target = WorldPoint(MainCamera(), mousePosition) - m_StartDragOffset;
            if (drawer is { m_Opened: true } && inputs is not null && inputs.IsInGUIArea(target + center, false))
            {
                drawer.MoveCharacterToGUI(this, mousePosition);
                drawer.FindPosition(this, target);
                target = WorldPoint(DrawerCamera(), mousePosition) - m_StartDragOffset;
            }
        }
        if (m_MovedToGame) ProcessDragging();
        // A doll at height 2 in the drawer ignores a target at 2.05 but follows one at 2.2. From
        // then on m_MovedToGame is true and it follows in every direction.
        if (!m_MovedToGame && target.Y <= Transform.Position.Y + PullUpDistance) return;
        m_MovedToGame = true;
        Transform.Position = m_CanOrderWhileDragging ? GetOrderedPosition(target, ZLayer.Selected, m_PFloor) : target;
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        BlendDragLayer(0f);
        SetLayerRecursively(GameObject, RestLayer);
        // Must come after the recursive call, which has just put the worn items on RestLayer too.
        // An item may have been destroyed during the drag, hence the check.
        foreach (var worn in m_MountObjects)
            if (Object.IsAlive(worn))
                worn.Layer = WornLayer;
        m_MountObjects.Clear();
        // Without sliding shoes m_CanSlide is left as it was.
        if (m_SlidingShoes) m_CanSlide = CanSlide();
        base.ActionUp(mousePosition);
    }

    /// <summary>The drag animation: the drag layer blends in and the finger's movement swings the body.</summary>
    public void ProcessDragging()
    {
        if (m_Animator is not { } animator) return;
        // The swing waits until animator layer 1 is idle or changing state, so it does not mix
        // with another animation there.
        if (!animator.GetCurrentAnimatorStateInfo(1).IsName("Idle") && !animator.IsInTransition(1)) return;
        var dt = Time.DeltaTime;
        // At 5 per second, a full blend from 0 to 1 takes 0.2 seconds.
        m_DragLayerWeight = MoveTowards(m_DragLayerWeight, 1f, 5f * dt);
        animator.SetLayerWeight(DragLayer, m_DragLayerWeight);
        var delta = FingerMovement();
        // A movement of 0.4 becomes 0.6, and anything from about 0.67 up is held at 1.
        var horizontal = Math.Clamp(delta.X * 1.5f, -1f, 1f);
        var vertical = Math.Clamp(delta.Y * 1.5f, -1f, 1f);
        AddDragSpeed(horizontal, ref m_HorizontalValues);
        AddDragSpeed(vertical, ref m_VertivalValues);
        // The swing follows the average, not the raw sample, at 5 per second while the finger
        // moves briskly and 2 otherwise. With a frame of 0.02 seconds that is a step of 0.1 or
        // 0.04.
        m_AnimationDragPower.X = MoveTowards(m_AnimationDragPower.X, GetAvarageDragPower(ref m_HorizontalValues),
            (MathF.Abs(horizontal) > 0.3f ? 5f : 2f) * dt);
        m_AnimationDragPower.Y = MoveTowards(m_AnimationDragPower.Y, GetAvarageDragPower(ref m_VertivalValues),
            (MathF.Abs(vertical) > 0.3f ? 5f : 2f) * dt);
        SetDragPower(animator);
    }

    /// <summary>Appends a sample, keeping the last ten.</summary>
    public void AddDragSpeed(float value, ref List<float> list)
    {
        if (list.Count < SampleWindow)
        {
            list.Add(value);
            return;
        }
        // The oldest sample, at index 0, drops out as the others move down one place, which frees
        // the last slot for the new one.
        for (var i = 0; i < SampleWindow - 1; i++) list[i] = list[i + 1];
        list[SampleWindow - 1] = value;
    }

    public void FillDragSpeed(float value, ref List<float> list)
    {
        // Overwrites the samples present without adding any, so an empty list stays empty.
        for (var i = 0; i < list.Count; i++) list[i] = value;
    }

    public float GetAvarageDragPower(ref List<float> list)
    {
        // Avoids dividing zero by zero, which would send NaN to the animator. Dividing by the
        // count keeps a part-filled window correct: 1 and 0.5 give 0.75.
        if (list.Count == 0) return 0f;
        var sum = 0f;
        foreach (var value in list) sum += value;
        return sum / list.Count;
    }

    /// <summary>
    /// Blends the drag layer toward a weight. A new blend replaces the one running, so that a press and a release do
    /// not pull the layer both ways for ever.
    /// </summary>
    private void BlendDragLayer(float weight)
    {
        if (_layerWeightRoutine is not null) StopCoroutine(_layerWeightRoutine);
        _layerWeightRoutine = StartCoroutine(MoveToLayerWeight(weight));
    }

    private IEnumerator MoveToLayerWeight(float weight)
    {
        if (m_Animator is not { } animator) yield break;
        FillDragSpeed(0f, ref m_HorizontalValues);
        FillDragSpeed(0f, ref m_VertivalValues);
        // Starts from the layer's real weight, so a release halfway through the fade-in goes back
        // from there without a jump.
        m_DragLayerWeight = animator.GetLayerWeight(DragLayer);
        // The exact comparison ends because MoveTowards returns the target itself on its last
        // step.
        while (m_DragLayerWeight != weight)
        {
            var dt = Time.DeltaTime;
            var power = m_AnimationDragPower;
            var step = 3f * dt;
            // Shortens the swing by 3 per second without turning it: (0.6, 0.8) with a step of 0.1
            // becomes (0.54, 0.72). The length test also keeps a zero vector away from Normalize,
            // which would give NaN.
            m_AnimationDragPower = power.Length() <= step ? Vector2.Zero : power - Vector2.Normalize(power) * step;
            SetDragPower(animator);
            m_DragLayerWeight = MoveTowards(m_DragLayerWeight, weight, 5f * dt);
            animator.SetLayerWeight(DragLayer, m_DragLayerWeight);
            yield return null;
        }
        yield return null;
        // Only now is the final weight in place, so a blend to 0 lets the animator stop while a
        // blend to 1 keeps it on.
        RecalculateAnimator(false);
        _layerWeightRoutine = null;
    }

    /// <summary>Whether no release action is within reach, so that sliding shoes may carry the character on.</summary>
    private bool CanSlide()
    {
        var registry = GetComponent<InteractableObject>() ?? this;
        return registry.GetClosestEvent(registry.m_ExtraUpEvent, false, false) is null;
    }

    private void SetDragPower(Animator animator)
    {
        animator.SetFloat("DragPowerHorizontal", m_AnimationDragPower.X);
        animator.SetFloat("DragPowerVertical", m_AnimationDragPower.Y);
    }

    private Vector2 FingerMovement()
    {
        var index = App.Instance?.m_Inputs?.GetDraggID(GameObject) ?? -1;
        // With no finger found the movement is zero, so the samples fade to rest and the swing
        // settles.
        return index >= 0 && index < Input.TouchCount ? Input.GetTouch(index).DeltaPosition : Vector2.Zero;
    }

    private Camera? MainCamera() => m_CameraControll?.m_Camera ?? Camera.Main;

    private static Camera? DrawerCamera() => CharSelectionRefactor.Instance?.m_Camera;

    private static Vector3 WorldPoint(Camera? camera, Vector3 screen) => camera is null ? screen : camera.ScreenToWorldPoint(screen);

    /// <summary>
    /// Never passes the target: from 0.95 towards 1 with a step of 0.1 it returns exactly 1.
    /// </summary>
    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
