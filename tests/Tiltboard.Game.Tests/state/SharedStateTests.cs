/*
 * Checks that a new SharedState has the expected starting values, that two instances share
 * nothing, that the SharedFields table matches the declared fields, and that
 * SharedStateCopy.Snapshot copies them. The last two tests find the fields by reflection, so a
 * public field added to a group without a table entry or a copy makes them fail with no change
 * here. SharedFields.All supplies the names, kinds and readers that the first test loops over.
 */
using Tiltboard.Game.State;

namespace Tiltboard.Game.Tests.State;

public class SharedStateTests
{
    [Fact]
    public void On_the_first_start_every_value_has_its_initial_value()
    {
        var shared = new SharedState();

        Assert.Equal(1, shared.SeeSaw.gamelevel);
        Assert.Equal("1", shared.startscreen.isSoundOn);
        Assert.Equal(1, shared.optionscript.sndCntr);
        Assert.Equal(10, shared.optionscript.bkgrdCntr);
        Assert.True(shared.rotateCube.playOnce);
        Assert.Null(shared.gametime.FinalTime);
        Assert.Null(shared.SeeSaw.TheBestTime);
        // The table covers the remaining fields by kind. The names excluded by the guards are
        // those with a non-zero start, asserted above, and a kind without a case here passes
        // unchecked.
        foreach (var field in SharedFields.All)
        {
            switch (field.Kind)
            {
                case SharedFieldKind.Boolean when field.Name != "rotateCube.playOnce":
                    Assert.False(field.ReadBoolean!(shared), field.Name);
                    break;
                case SharedFieldKind.Integer when field.Name is not ("SeeSaw.gamelevel" or "optionscript.sndCntr" or "optionscript.bkgrdCntr"):
                    Assert.Equal(0, field.ReadInteger!(shared));
                    break;
                case SharedFieldKind.Float:
                    Assert.Equal(0f, field.ReadFloat!(shared));
                    break;
            }
        }
    }

    [Fact]
    public void Each_game_has_its_own_state()
    {
        var first = new SharedState();
        var second = new SharedState();

        first.SeeSaw.gamelevel = 3;

        Assert.Equal(1, second.SeeSaw.gamelevel);
    }

    [Fact]
    public void The_field_table_names_every_shared_value_once_with_its_class()
    {
        var names = SharedFields.All.Select(field => field.Name).ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
        // GetFields returns public fields only, so a value declared as a property would not be
        // seen. Both lists are sorted, which leaves the table free to use its own order.
        var declared = typeof(SharedState).GetProperties()
            .SelectMany(group => group.PropertyType.GetFields().Select(field => group.Name + "." + field.Name))
            .Order()
            .ToList();
        Assert.Equal(declared, names.Order().ToList());
    }

    [Fact]
    public void A_snapshot_copies_every_declared_value_of_every_group()
    {
        var source = new SharedState();
        var fields = typeof(SharedState).GetProperties()
            .SelectMany(group => group.PropertyType.GetFields().Select(field => (Group: group, Field: field)))
            .ToList();
        // ToList fixes the new values before any is written, and index i pairs a field with its
        // value from here on. A bool is flipped, so playOnce becomes false, while 77 differs from
        // the integer starts 0, 1 and 10.
        var changed = fields.Select(pair => Changed(pair.Field.GetValue(pair.Group.GetValue(source)), pair.Field.FieldType)).ToList();
        for (var i = 0; i < fields.Count; i++)
        {
            fields[i].Field.SetValue(fields[i].Group.GetValue(source), changed[i]);
        }

        var copy = SharedStateCopy.Snapshot(source);

        for (var i = 0; i < fields.Count; i++)
        {
            var (group, field) = fields[i];
            Assert.True(Equals(changed[i], field.GetValue(group.GetValue(copy))), group.Name + "." + field.Name);
        }
    }

    // Unlike the initial value.
    private static object Changed(object? initial, Type type) =>
        type == typeof(bool) ? !(bool)initial! : type == typeof(int) ? 77 : type == typeof(float) ? 7.5f : "copied";
}
