/*
 * Checks the open and closed states of the review prompt. Request opens it and raises Requested,
 * Answer closes it and raises Answered, and a call that does not fit the current state returns
 * false and raises nothing.
 */
using Engine.Publisher;

namespace Engine.Tests.Publisher;

public class ReviewPromptTests
{
    [Theory]
    [InlineData(ReviewAnswer.Rate)]
    [InlineData(ReviewAnswer.NotNow)]
    public void A_request_opens_the_dialog_once_and_the_first_answer_closes_it(ReviewAnswer answer)
    {
        var prompt = new ReviewPrompt();
        var requests = 0;
        var answers = new List<ReviewAnswer>();
        prompt.Requested += () => requests++;
        prompt.Answered += answers.Add;

        var opened = prompt.Request();
        var reopened = prompt.Request();
        // Read before the answer, since answering closes the prompt.
        var open = prompt.IsOpen;
        var answered = prompt.Answer(answer);
        // In the NotNow case this second answer differs from the first, so the checks below show
        // that it neither replaces LastAnswer nor reaches the listeners.
        var answeredTwice = prompt.Answer(ReviewAnswer.Rate);

        Assert.True(opened);
        Assert.False(reopened);
        Assert.True(open);
        Assert.True(answered);
        Assert.False(answeredTwice);
        Assert.False(prompt.IsOpen);
        Assert.Equal(1, requests);
        Assert.Equal([answer], answers);
        Assert.Equal(answer, prompt.LastAnswer);
    }

    [Fact]
    public void An_answer_without_a_request_is_ignored()
    {
        var prompt = new ReviewPrompt();
        var answered = false;
        prompt.Answered += _ => answered = true;

        Assert.False(prompt.Answer(ReviewAnswer.Rate));
        Assert.False(answered);
        Assert.Null(prompt.LastAnswer);
    }
}
