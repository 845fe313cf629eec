namespace Pairlume.Stage;

/// <summary>The star rule of a cleared attempt: one star off for any hint, any lost life, and a slow clear.</summary>
public static class StarRating
{
    public static int Rate(int startStars, int usedHints, int livesLeft, float rateTime, float limitTime)
    {
        int stars = startStars;
        if (usedHints >= 1) stars -= 1;
        if (livesLeft <= 2) stars -= 1;
        if (!(rateTime < limitTime)) stars -= 1;
        return stars;
    }
}
