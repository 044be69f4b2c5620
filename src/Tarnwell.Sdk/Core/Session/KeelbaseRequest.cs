using System.Globalization;
using Google.Protobuf;

namespace Tarnwell.Sdk.Core.Session;

/// <summary>
/// One kind of protobuf request to the SDK server. Callers that overlap share one exchange; with <c>cacheSuccessResult</c> the
/// first success is kept and handed to every later caller. Whether an answer counts as success is the answer handler's call.
/// </summary>
public sealed class KeelbaseRequest<TReq, TRsp>(string tag, string urlPath, bool cacheSuccessResult)
    where TReq : IMessage where TRsp : class, IMessage
{
    public delegate TRsp Parser(byte[] body);

    static readonly ILFLogger s_logger = LFLogger.GetLogger("KeelbaseRequest").WithPrefixTag(LFSdk.PrefixTag);

    readonly Lock _gate = new();
    Func<string>? queryStringFactory;
    Func<CancellationToken, Task<TReq>>? reqDataFactory;
    Parser? parser;
    Func<TRsp, Task<bool>>? rspHandler;
    TaskCompletionSource<(bool Success, TRsp? Response)>? taskCompletionSource;

    public string tag { get; } = tag;

    public string urlPath { get; } = urlPath;

    public bool cacheSuccessResult { get; } = cacheSuccessResult;

    public KeelbaseRequest<TReq, TRsp> RequestParam(Func<CancellationToken, Task<TReq>> factory)
    {
        reqDataFactory = factory;
        return this;
    }

    public KeelbaseRequest<TReq, TRsp> ResponseParser(Parser responseParser)
    {
        parser = responseParser;
        return this;
    }

    public KeelbaseRequest<TReq, TRsp> QueryString(Func<string> factory)
    {
        queryStringFactory = factory;
        return this;
    }

    public KeelbaseRequest<TReq, TRsp> OnResponse(Func<TRsp, Task<bool>> handler)
    {
        rspHandler = handler;
        return this;
    }

    /// <exception cref="Exception">Whatever the request factory throws.</exception>
    public async Task<(bool Success, TRsp? Response)> GetResultAsync(CancellationToken token)
    {
        TaskCompletionSource<(bool, TRsp?)> pending;
        bool isOwner;
        lock (_gate)
        {
            if (taskCompletionSource is { Task.IsCompleted: true } done && (!cacheSuccessResult || !IsSuccess(done.Task)))
            {
                s_logger.Debug(() => "[" + tag + "] last task failed, clear and recreate it");
                taskCompletionSource = null;
            }

            isOwner = taskCompletionSource is null;
            if (isOwner)
            {
                s_logger.Debug(() => "[" + tag + "] create completion source");
                taskCompletionSource = new(TaskCreationOptions.RunContinuationsAsynchronously);
            }
            else
            {
                s_logger.Debug(() => "[" + tag + "] reuse completion source");
            }

            pending = taskCompletionSource!;
        }

        if (isOwner)
            await SendAsync(pending, token);

        var result = await pending.Task;
        if (!cacheSuccessResult || !result.Item1)
        {
            lock (_gate)
            {
                if (taskCompletionSource == pending)
                    taskCompletionSource = null;
            }
        }

        return result;
    }

    /// <summary>Where a request sent now goes; its query may hold a credential, so it stays out of the log.</summary>
    internal string CurrentUrl => queryStringFactory?.Invoke() is { } query ? PathUrl + "?" + query : PathUrl;

    string PathUrl => KeelbaseCoreConfig.CGI_ROOT + "/" + urlPath;

    async Task SendAsync(TaskCompletionSource<(bool, TRsp?)> pending, CancellationToken token)
    {
        TReq request;
        try
        {
            s_logger.Debug(() => "[" + tag + "] send request...");
            request = await reqDataFactory!(token);
        }
        catch (Exception error)
        {
            // The callers that share this exchange get the same failure, and the next call starts afresh.
            pending.TrySetException(error);
            throw;
        }

        if (s_logger.canLogInfo)
            s_logger.Info(string.Format(CultureInfo.InvariantCulture, "[{0}] send request... {1}: {2}", tag, typeof(TReq).Name, LFProtoUtils.ToLogText(request)));
        var url = CurrentUrl;
        if (s_logger.canLogDebug)
            s_logger.Debug(string.Format(CultureInfo.InvariantCulture, "[{0}] url {1}", tag, queryStringFactory is null ? url : PathUrl + "?<query>"));

        var response = await KeelbaseHttp.PostAsync(url, new ByteArrayContent(LFProtoUtils.EncodeMessage(request)!));
        OnRequestFinished(pending, response);
        s_logger.Debug(() => "[" + tag + "] request sent.");
    }

    void OnRequestFinished(TaskCompletionSource<(bool, TRsp?)> pending, KeelbaseHttpResponse? response)
    {
        TRsp? answer = null;
        if (response is null)
        {
            s_logger.Warn(tag + " response is null");
        }
        else if (response.IsSuccess && response.Body.Length > 0)
        {
            try
            {
                if (s_logger.canLogDebug)
                    s_logger.Debug(string.Format(CultureInfo.InvariantCulture, "{0} response length: {1}", tag, response.Body.Length));
                answer = parser!(response.Body);
                if (s_logger.canLogInfo)
                    s_logger.Info(string.Format(CultureInfo.InvariantCulture, "{0} response decoded: {1}", tag, LFProtoUtils.ToLogText(answer)));
                var decoded = answer;
                var ticket = SdkWork.Begin();
                AsyncUtils.RunAsync(() => HandleAsync(pending, decoded, ticket));
                return;
            }
            catch (Exception error)
            {
                s_logger.Warn(error);
            }
        }
        else if (s_logger.canLogWarn)
        {
            s_logger.Warn(string.Format(CultureInfo.InvariantCulture, "{0} failed. status code: {1}, msg: {2}", tag, (int)response.StatusCode, response.StatusMessage));
        }

        pending.TrySetResult((false, answer));
    }

    // Counted as background work until the callers are told, so that a run on virtual time sees the answer where it came.
    async Task HandleAsync(TaskCompletionSource<(bool, TRsp?)> pending, TRsp answer, IDisposable ticket)
    {
        var isSuccess = false;
        try
        {
            isSuccess = await rspHandler!(answer);
        }
        finally
        {
            pending.TrySetResult((isSuccess, answer));
            ticket.Dispose();
        }
    }

    static bool IsSuccess(Task<(bool Success, TRsp? Response)> task) => task.IsCompletedSuccessfully && task.Result.Success;
}
