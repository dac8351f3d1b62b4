using System.Numerics;
using Hexpop.Bubbles.Effects;
using Rising = Hexpop.Bubbles.Effects.DropScoreLayout.Rising;

namespace Hexpop.Tests.Bubbles;

public class DropScoreLayoutTests
{
    const float Left = -2.7f, Right = 2.7f, Floor = -3f, Half = 0.3f, Height = 0.4f;

    static Vector2 Place(float x, float y, params Rising[] rising) => DropScoreLayout.Place(new Vector2(x, y), Half, Height, rising, Left, Right, Floor);

    [Theory]
    [InlineData(0.5f, -5.2f, 0.5f, -3f)]   // caught below the screen: lifted to the floor
    [InlineData(2.6f, -5.2f, 2.4f, -3f)]   // by the right wall: held inside it
    [InlineData(-9f, -1f, -2.4f, -1f)]     // above the floor it keeps its height
    public void Alone_a_label_is_only_held_inside_the_field_and_above_the_floor(float x, float y, float ex, float ey)
    {
        var at = Place(x, y);
        Assert.Equal(ex, at.X, 4);
        Assert.Equal(ey, at.Y, 4);
    }

    [Fact]
    public void A_label_where_another_just_started_goes_to_the_nearer_side_of_it()
    {
        var at = Place(0.1f, -5f, new Rising(0, Floor, Floor, 0.3f));
        Assert.Equal(0.66f, at.X, 4);
        Assert.Equal(Floor, at.Y);
    }

    [Fact]
    public void With_no_room_beside_the_labels_in_its_way_a_label_starts_over_the_highest_one()
    {
        // The row is full: nine labels 0.6 apart from wall to wall, the one in the middle risen most.
        var row = Enumerable.Range(0, 9).Select(i => new Rising(-2.4f + 0.6f * i, Floor, i == 4 ? -2.5f : Floor + 0.1f, 0.27f)).ToArray();
        var at = Place(0, -5f, row);
        Assert.Equal(0, at.X, 4);
        Assert.Equal(-2.5f + Height, at.Y, 4);
    }

    [Fact]
    public void A_label_that_started_high_and_rose_on_is_no_obstacle_below_its_start()
    {
        var at = Place(0, -5f, new Rising(0, -2f, -1f, 0.3f));
        Assert.Equal(new Vector2(0, Floor), at);
    }
}
