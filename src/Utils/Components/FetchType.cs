/*
 * Names the stages of a FetchInstanceComponent, whose Update turns Fetched into Finished.
 */
namespace Quillo.Services.Utils;

public enum FetchType
{
    NotFetched = 0,
    Fetched = 1,
    Finished = 2,
}
