/*
 * Builds the carousel entries that the rest of the class selects from and animates. OnClick clears
 * the holder, copies the example button once for each kind CreatureSelection offers, links
 * neighbours for navigation and then refreshes the details. BuildEntry sets up one copy with its
 * kind, lock look and posed model, using ListLocked and ListAdjustment. Buttons and Selected are
 * the shared state: an entry's index in Buttons fixes its place in the row.
 */
using System.Numerics;
using Engine;

namespace Game;

public partial class FishSelectFilterButton
{
    /// <summary>Builds the carousel from the kinds the map offers, in their order.</summary>
    public void OnClick()
    {
        if (!exampleButton.Alive()) return;
        var example = exampleButton!;
        var holder = example.Transform.Parent;
        // The example shares its parent with the entries, so it is spared while entries from an
        // earlier build are destroyed. ToArray is needed because destroying changes the children
        // being walked.
        if (holder is not null)
            foreach (var sibling in holder.Children.ToArray())
                if (sibling != example.Transform) DestroyImmediate(sibling.GameObject);
        // The example is active only while it is being copied and is hidden again after the loop.
        example.GameObject.SetActive(true);
        Buttons.Clear();
        var offered = CreatureSelection.Offered();
        FishSelectButton? previous = null;
        foreach (var kind in offered)
        {
            FishSelectButton entry;
            // The index is the count of entries built so far, so a skipped kind leaves no gap in
            // the row. Only a null reference skips a kind; any other exception ends the build.
            try { entry = BuildEntry(example, kind, Buttons.Count); }
            catch (NullReferenceException e)
            {
                Log.Error($"The creature list skips {kind.Name}: {e.Message}");
                continue;
            }
            Buttons.Add(entry);
            var button = entry.GetComponentInChildren<Button>();
            var before = previous?.GetComponentInChildren<Button>();
            // Links each entry with the one before it in both directions; the row does not wrap,
            // so the two ends get no outer link here.
            if (button is not null && before is not null)
            {
                before.RightButton = button;
                button.LeftButton = before;
            }
            previous = entry;
        }
        example.GameObject.SetActive(false);
        // Must come before the clamp: with no entries the upper bound would be -1, and Math.Clamp
        // throws when the maximum is below the minimum.
        if (Buttons.Count == 0) return;
        // The selection survives a rebuild where it can: index 7 in a list of four becomes 3.
        Selected = Math.Clamp(Selected, 0, Buttons.Count - 1);
        RefreshDetails();
        GetComponent<Button>()?.OnHoverOff();
        Buttons[0].GetComponentInChildren<Button>()?.OnHoverOn();
    }

    private FishSelectButton BuildEntry(FishSelectButton example, LivingEntity kind, int i)
    {
        var go = Instantiate(example.GameObject, example.Transform.Parent);
        go.Name = kind.Name;
        // Only a starting place, counted from the example; Update then moves entries to their
        // distance from the selected one.
        go.Transform.LocalPosition = example.Transform.LocalPosition + i * STEP;
        go.Transform.LocalScale = Vector3.One;
        var entry = go.GetComponent<FishSelectButton>()!;
        entry.ThisLivingEntity = kind;
        entry.Filter = this;
        // A locked kind keeps its place but loses its name, and its model is made with
        // LockedMaterial.
        bool locked = ListLocked(kind);
        entry.LockedSprite?.SetActive(locked);
        if (entry.Text.Alive()) entry.Text!.Text = locked ? "" : kind.Name;

        var model = SelectionModel.Make(kind, go.Transform, example.GameObject.Layer, locked ? LockedMaterial : null);
        // The template's own offset is scaled by five before the shift: (0, 0.2, 0) becomes (0, 2,
        // 3). ListAdjustment has to follow, since it scales and moves relative to this pose.
        SelectionModel.Pose(model, kind.Transform.LocalPosition * 5f + new Vector3(0f, 1f, 3f), 46.2f, 3f);
        ListAdjustment(model, kind);
        SelectionModel.Adjust(model, kind);
        // Offsets the time scale so idle clips keep their pace when the game is slowed; the floor
        // prevents a division by zero.
        float speed = 1f / Math.Max(Time.TimeScale, 1e-4f);
        SelectionModel.Play(model, "Idle", speed);
        if (model.GetComponent<Animation>()?.GetState("Drink") is { } drink) drink.Speed = speed;
        entry.Animation = model.GetComponent<Animation>();
        return entry;
    }

    // The list's lock look checks the star gate and only the first achievement a kind requires.
    private static bool ListLocked(LivingEntity kind)
    {
        if (CreatureSelection.StarGate(kind) is { } star && SurvivalStar.GetStarValue(star) <= 0) return true;
        var first = kind.GetComponent<RequiresAchievement>();
        return first is not null && !SteamStatsAndAchievements.IsAchieved(first.Achievement);
    }

    /// <summary>
    /// Applies one branch at most, the first that matches, so ColosalCrab has to stay ahead of
    /// Crab. Kinds without a branch keep the common pose.
    /// </summary>
    private static void ListAdjustment(GameObject model, LivingEntity kind)
    {
        var t = model.Transform;
        void Yaw(float y) => t.LocalRotation = Quat.Euler(new Vector3(0f, y + SelectionModel.Facing, 0f));
        // The bass stands a little smaller than its neighbours; its model is made at their size, so a fifth off their pose.
        if (SelectionModel.IsA(kind, "Bass")) t.LocalScale *= 0.8f;
        else if (SelectionModel.IsA(kind, "Placoderm")) t.LocalPosition += new Vector3(1.17f, 0f, 0f);
        else if (SelectionModel.IsA(kind, "Titanichtys")) Yaw(136.4f);
        else if (SelectionModel.IsA(kind, "MantisShrimp"))
        {
            t.LocalScale = new Vector3(2f);
            Yaw(151.06f);
            t.LocalPosition += Vector3.UnitY * 1.35f;
        }
        else if (SelectionModel.IsA(kind, "ColosalCrab", "Seal"))
        {
            t.LocalScale = new Vector3(1.3f);
            Yaw(151.06f);
            t.LocalPosition += Vector3.UnitY * 0.8f;
        }
        else if (SelectionModel.IsA(kind, "Crab"))
        {
            t.LocalScale = new Vector3(0.7f);
            Yaw(151.06f);
            HideNamed(model, "christmas_things");
        }
        else if (SelectionModel.IsA(kind, "Megalograptus")) Yaw(151.06f);
        else if (SelectionModel.IsA(kind, "CuttleFish"))
        {
            t.LocalPosition += Vector3.UnitY * 1.15f;
            Yaw(221.06f);
        }
        else if (SelectionModel.IsA(kind, "MarineLizardWalkable", "Pliosaurus", "Mosasaurus"))
        {
            t.LocalPosition += Vector3.UnitY;
            t.LocalRotation = Quat.Euler(new Vector3(9f, 148f + SelectionModel.Facing, 0f));
            if (SelectionModel.IsA(kind, "MarineLizardWalkable")) SelectionModel.Play(model, "Stand-Idle", 1f);
        }
    }

    /// <summary>
    /// Searches inactive children too and hides each transform whose name matches exactly, the root
    /// included; no match is not an error. The details panel uses it as well.
    /// </summary>
    private static void HideNamed(GameObject model, string name)
    {
        foreach (var t in model.GetComponentsInChildren<Transform>(true))
            if (t.Name == name) t.GameObject.SetActive(false);
    }
}
