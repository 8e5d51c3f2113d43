/*
 * Checks the picture, scale and layering of card views on a started board. Assigning CardData
 * makes the view choose its sprite from the card and the selected skin, so the skin is set first;
 * a pile is checked through the positions and sibling order of its cards.
 */
using System.Numerics;
using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>How a card view draws its card.</summary>
public sealed class CardViewTests : SharedStateTest
{
    /// <summary>
    /// Skin 1 reads folder skin1 with prefix s2, and skin 2 reads skin2 with s3. A joker keeps its
    /// own picture and a scale of 1 under a skin.
    /// </summary>
    [Theory]
    [InlineData(0, "5h", "h/5", 1f)]
    [InlineData(1, "5h", "skin1/s2-5h", 1.065f)]
    [InlineData(2, "10c", "skin2/s3-10c", 1.065f)]
    [InlineData(1, "jokerr", "Red/joker", 1f)]
    public void A_card_draws_the_picture_of_the_selected_skin_and_grows_skinned_faces(int skin, string card, string path, float scale)
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start("d h s c", "s c d h", "d h s c", "s s d h");
        f.Progress.SkinID = skin;
        var view = f.At(0, 0).CardUpper();

        view.CardData = Cards.Card(card);

        Assert.Equal(path, view._image!.Sprite?.Path);
        Assert.Equal(new Vector3(scale), view.Transform.LocalScale);
    }

    [Fact]
    public void The_cards_of_a_pile_cascade_downwards_each_drawn_over_the_one_before()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start("d h s c", "s c d h", "d h s c", "s s d h");

        var stack = f.SetPile(0, 0, "5s 6s 7s 8s 9s");

        Assert.Equal([0f, -70f, -140f, -210f], stack.cards.Select(card => card.Transform.LocalPosition.Y));
        Assert.Equal(stack.cards.Select(card => card.Transform), stack.Transform.Children.Where(child => child.SceneObject.ActiveSelf));
    }
}
